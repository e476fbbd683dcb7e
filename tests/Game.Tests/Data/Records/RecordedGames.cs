/*
 * Supplies complete games by name, so that a test row can ask for a particular ending or special
 * move. Of either replays a fixed move list through Played or has FirstRandom try seeds in order
 * until a generated game meets the row's condition. Because the generator is seeded, a row gets
 * the same game on each call while the rules and the order of random draws stay unchanged.
 */
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Data.Records;

/// <summary>Finished games from the initial position for the game-record tests: a few played out by hand,
/// the others the first of a run of seeded random games that shows what a row needs.</summary>
internal static class RecordedGames
{
    private const int SEEDS = 400;

    /// <summary>
    /// Each name needs a matching arm in Of, which throws for an unknown one.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "checkmate", "stalemate", "repetition", "fifty moves", "insufficient material",
        "castling on both wings", "promotion", "under-promotion", "en passant",
    ];

    public static RulesGame Of(string kind) => kind switch
    {
        "checkmate" => Played("f2f3 e7e5 g2g4 d8h4"),
        // The shortest stalemate known: Black, not in check, has no move after the White queen's tenth.
        "stalemate" => Played("e2e3 a7a5 d1h5 a8a6 h5a5 h7h5 h2h4 a6h6 a5c7 f7f6 c7d7 e8f7 d7b7 d8d3 b7b8 d3h7 b8c8 f7g6 c8e6"),
        "repetition" => Played("g1f3 g8f6 f3g1 f6g8 g1f3 g8f6 f3g1 f6g8"),
        "fifty moves" => FirstRandom(game => game.GetStatus().DrawReason == DrawReason.FiftyMoveRule),
        "insufficient material" => FirstRandom(game => game.GetStatus().DrawReason == DrawReason.InsufficientMaterial),
        "castling on both wings" => FirstRandom(game => Any(game, "O-O") && Any(game, "O-O-O")),
        "promotion" => FirstRandom(game => Any(game, "=Q")),
        "under-promotion" => FirstRandom(game => Any(game, "=N") && (Any(game, "=B") || Any(game, "=R"))),
        "en passant" => FirstRandom(game => game.Moves.Any(move => move.Flags.HasFlag(MoveFlags.EnPassant)) && game.GetStatus().IsWon),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such game."),
    };

    public static RulesGame Played(string moves)
    {
        var game = new RulesGame();
        // The move is made inside the assertion, and SideToMove is read afresh for each one
        // because the previous move changed it.
        foreach (var text in moves.Split(' '))
            Assert.False(game.MakeMove(Move.ParseLongAlgebraic(text, game.SideToMove)).HasFlag(MoveFlags.Invalid), text);
        Assert.True(game.GetStatus().IsComplete, "The hand-played game has not ended.");
        return game;
    }

    /// <summary>A random game to its end that castles, takes en passant and promotes whenever it can, half the time.</summary>
    public static RulesGame Random(int seed)
    {
        // Adding, removing or reordering draws from this generator changes the games and so which
        // seed satisfies a row.
        var random = new Random(seed);
        var game = new RulesGame();
        while (!game.GetStatus().IsComplete)
        {
            var moves = game.LegalMoves(game.SideToMove);
            var special = moves.Where(move => IsSpecial(game, move)).ToList();
            // The coin is tossed only when a special move exists. The other branch may still pick
            // one: with 2 special among 20 moves the chance is 1/2 + 1/2 × 2/20 = 55%.
            var move = special.Count > 0 && random.Next(2) == 0 ? special[random.Next(special.Count)] : moves[random.Next(moves.Count)];
            if (game.WouldPromote(move.From, move.To)) move.Promotion = "QRBN"[random.Next(4)];
            game.MakeMove(move);
        }
        return game;
    }

    /// <summary>
    /// Seeds run from 1 to SEEDS; if none fits, the row fails with an exception instead of passing
    /// untested.
    /// </summary>
    private static RulesGame FirstRandom(Func<RulesGame, bool> wanted)
    {
        for (var seed = 1; seed <= SEEDS; seed++)
            if (Random(seed) is var game && wanted(game)) return game;
        throw new Xunit.Sdk.XunitException($"None of {SEEDS} random games has what the row needs.");
    }

    /// <summary>
    /// Check and mate signs are trimmed, so "O-O+" counts as "O-O", while equality keeps "O-O-O"
    /// apart. Promotions match by containment, as "=Q" sits inside "exd8=Q+".
    /// </summary>
    private static bool Any(RulesGame game, string notation) =>
        game.Moves.Any(move => move.StandardAlgebraic.TrimEnd('+', '#') == notation || (notation[0] == '=' && move.StandardAlgebraic.Contains(notation)));

    /// <summary>
    /// Must run before the move is made, as it reads the board: a king moving two files is
    /// castling, and a pawn changing file onto an empty square is en passant.
    /// </summary>
    private static bool IsSpecial(RulesGame game, Move move)
    {
        var piece = game.PieceAt(move.From);
        if (piece is { Kind: PieceKind.King } && Math.Abs(move.To.FileIndex - move.From.FileIndex) == 2) return true;
        if (piece is not { Kind: PieceKind.Pawn }) return false;
        return game.WouldPromote(move.From, move.To) || (move.To.FileIndex != move.From.FileIndex && game.PieceAt(move.To) is null);
    }
}

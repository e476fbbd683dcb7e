/*
 * Plays random legal moves from fixed seeds until the game is complete, so a failing run can be
 * repeated. After each move a second game is built from the FEN and must agree with the first; at
 * the end the moves are undone one by one against the stored FENs.
 */
namespace Kestrix.Rules.Tests;

public class RandomGameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_games_keep_their_invariants_and_unwind_to_the_start(int seed)
    {
        var random = new Random(seed);
        var game = new RulesGame();
        var fens = new List<string> { game.Fen };
        while (!game.GetStatus().IsComplete)
        {
            var moves = game.LegalMoves(game.SideToMove);
            var move = moves[random.Next(moves.Count)];
            // A letter is drawn just for promoting moves, so under-promotions get played too.
            if (game.WouldPromote(move.From, move.To))
                move.Promotion = "QRBN"[random.Next(4)];
            Assert.NotEqual(MoveFlags.Invalid, game.MakeMove(move));
            fens.Add(game.Fen);

            // The FEN describes the whole position: a game set up from it is the same game.
            var copy = RulesGame.FromFen(game.Fen);
            Assert.Equal(game.Fen, copy.Fen);
            Assert.Equal(game.Perft(2), copy.Perft(2));
            Assert.Equal(game.IsInCheck(game.SideToMove), copy.IsInCheck(game.SideToMove));
        }
        // The list also holds the starting FEN, so n moves give n + 1 entries.
        Assert.Equal(fens.Count - 1, game.MoveCount);
        for (int i = fens.Count - 1; i >= 0; i--)
        {
            Assert.Equal(fens[i], game.Fen);
            if (i > 0)
                game.Undo();
        }
    }
}

/*
 * Extends RulesGame with short helpers that let tests give moves and squares as text.
 */
namespace Kestrix.Rules.Tests;

internal static class GamePlay
{
    /// <summary>Plays moves in long algebraic notation, failing the test on the first one refused.</summary>
    public static RulesGame Play(this RulesGame game, params string[] moves)
    {
        foreach (string text in moves)
        {
            // Each move is parsed inside the loop because the side to move changes after every
            // one.
            var flags = game.MakeMove(Move.ParseLongAlgebraic(text, game.SideToMove));
            Assert.False(flags.HasFlag(MoveFlags.Invalid), $"{text} was refused in {game.Fen}");
        }
        return game;
    }

    /// <summary>
    /// Returns the flags without asserting, so a caller can examine a refused move.
    /// </summary>
    public static MoveFlags Make(this RulesGame game, string move) =>
        game.MakeMove(Move.ParseLongAlgebraic(move, game.SideToMove));

    public static string[] Destinations(this RulesGame game, string square) =>
        game.LegalMovesFrom(Square.Parse(square)).Select(m => m.To.Notation).Order().ToArray();
}

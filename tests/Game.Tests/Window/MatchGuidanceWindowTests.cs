namespace Kestrix.Game.Tests.Window;

/// <summary>What helps a child follow the match, in the real window with real X input: the move list and the "Your turn!" cue.</summary>
public class MatchGuidanceWindowTests
{
    [SkippableFact]
    public void The_move_list_shows_the_moves_as_they_are_played()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame");
        game.WaitForTurn("white student");
        game.TapSquare("e2");
        game.WaitFor("^@selected e2 to ");
        game.TapSquare("e4");
        game.WaitFor("^@movelist 1\\. e4$");

        game.WaitFor("^@movelist 1\\. e4 \\S+$");
        game.WaitForTurn("white student");
        game.TapSquare("g1");
        game.WaitFor("^@selected g1 to ");
        game.TapSquare("f3");
        game.WaitFor("^@movelist 1\\. e4 \\S+ 2\\. Nf3$");
        game.WaitFor("^@movelist 1\\. e4 \\S+ 2\\. Nf3 \\S+$");
        game.WaitForTurn("white student");
        game.Settle();
        game.Screenshot("match-move-list");
    }
}

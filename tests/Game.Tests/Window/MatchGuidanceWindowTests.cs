namespace Kestrix.Game.Tests.Window;

/// <summary>What helps a child follow and play the match, in the real window with real X input: the move list,
/// typed moves, the answer to a tap that does nothing, the lifted piece and "Check!".</summary>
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
        game.Settle();
        game.Screenshot("match-picked-up");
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

    [SkippableFact]
    public void A_typed_move_plays_and_a_tap_on_a_rival_piece_is_answered_with_a_hint()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame");
        game.WaitForTurn("white student");
        game.TapSquare("e7");
        game.WaitFor("^@hint That's your rival's piece$");
        game.Screenshot("match-hint");

        game.Type("e2e4");
        game.WaitFor("^@moved e2e4 fen ");
        game.WaitForTurn("white student");
        game.Type("Nf5");
        game.WaitFor("^@hint No knight of yours can reach f5$");
        game.Type("nf3");
        game.WaitFor("^@moved g1f3 fen ");
    }

    [SkippableFact]
    public void A_checking_move_shows_Check()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame", "--fen", "4k3/8/8/8/8/8/1P6/R3K3 w - - 0 1");
        game.WaitForTurn("white student");
        game.TapSquare("a1");
        game.WaitFor("^@selected a1 to ");
        game.TapSquare("a8");
        game.WaitFor("^@moved a1a8 fen ");
        game.WaitFor("^@check black$");
        game.Screenshot("match-check");
    }
}

using System.Numerics;

namespace Kestrix.Game.Tests.Window;

/// <summary>A capture, a promotion, a camera drag and the Home button in the real window with real X input.</summary>
public class MatchInputWindowTests
{
    /// <summary>White's king can take the queen next to it, and the pawn on e7 is one step from promotion.</summary>
    private const string CAPTURE_AND_PROMOTION = "k7/4P3/8/8/8/8/3q4/4K3 w - - 0 1";

    [SkippableFact]
    public void The_student_captures_and_promotes_through_the_chooser()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame", "--fen", CAPTURE_AND_PROMOTION);
        game.WaitForTurn("white student");
        game.TapSquare("e1");
        game.WaitFor("^@selected e1 to .*d2");
        game.TapSquare("d2");
        game.WaitFor("^@moved e1d2 fen ");

        game.WaitForTurn("white student");
        game.TapSquare("e7");
        game.WaitFor("^@selected e7 to e8$");
        game.TapSquare("e8");
        game.WaitFor("^@chooser shown$");
        game.WaitFor("^@buttons .*Queen \\(Q\\)=");
        game.Screenshot("input-promotion-chooser");
        game.Click("Queen (Q)");
        game.WaitFor("^@moved e7e8q fen ");
        game.WaitFor("^@chooser hidden$");
    }

    [SkippableFact]
    public void A_drag_turns_the_camera_and_Home_asks_before_leaving()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame");
        game.WaitForTurn("white student");
        var before = game.Squares()["e2"];

        game.Drag(new Vector2(250, 650), new Vector2(650, 650));
        game.Settle();
        var after = game.Squares()["e2"];
        Assert.True(Vector2.Distance(before, after) > 40, $"The drag left e2 at {after} (it was at {before}).");
        game.Screenshot("input-after-drag");
        // The board still answers taps from the new view.
        game.TapSquare("e2");
        game.WaitFor("^@selected e2 to e3 e4$");

        game.Click("HomeBtn");
        game.WaitFor("^@buttons .*Yes=.*No=");
        game.Click("No");
        game.WaitFor("^@buttons (?!.*Yes=).*HomeBtn=");
        game.Click("HomeBtn");
        game.WaitFor("^@buttons .*Yes=");
        game.Click("Yes");
        game.WaitFor("^@scene MainMenu$");
    }
}

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// The real window skipping unchanged frames as a normal run does (<c>--draw-only-changes</c>): an idle
/// screen stops drawing, an idling match draws at the calm rate of its idle figures, and real X input
/// (a hover, a tap) is drawn in the very frame that takes it.
/// </summary>
public class RedrawWindowTests
{
    private const int IDLE_FRAMES = 120;

    // The caret blinks twice a second and the host redraws a kept picture once a second.
    private const double TITLE_DRAWS_PER_SECOND = 3;

    // Idle figures pose 15 times a second, plus the once-a-second redraw.
    private const double MATCH_DRAWS_PER_SECOND = 16;

    [SkippableFact]
    public void An_idle_login_screen_stops_drawing_and_a_hover_is_drawn_at_once()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--draw-only-changes");
        game.WaitFor("^@scene Login$");
        game.WaitFor("^@buttons .*ConfirmBtn=");
        game.Settle();

        var (from, to) = game.FramesOver(IDLE_FRAMES);
        var drawn = to.Drawn - from.Drawn;
        Assert.True(drawn <= TITLE_DRAWS_PER_SECOND * (to.Seconds - from.Seconds) + 2,
            $"{drawn} of {to.Stepped - from.Stepped} frames drawn in {to.Seconds - from.Seconds:F1} s on an idle screen.");

        game.Hover(game.Buttons()["ConfirmBtn"]);
        game.Settle();
        var hovered = game.Frames();
        Assert.True(hovered.InputFrame > to.Stepped, "The hover was not taken.");
        Assert.True(hovered.InputDrawn, "The frame that took the hover was not drawn.");
    }

    [SkippableFact]
    public void An_idling_match_draws_at_the_calm_rate_and_a_tap_on_a_piece_is_drawn_at_once()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--draw-only-changes", "--scene", "ChessGame", "--side", "white");
        game.WaitForTurn("white student");
        game.Settle();

        var (from, to) = game.FramesOver(IDLE_FRAMES);
        var drawn = to.Drawn - from.Drawn;
        Assert.True(drawn > 0, "The idle figures stopped moving.");
        Assert.True(drawn <= MATCH_DRAWS_PER_SECOND * (to.Seconds - from.Seconds) + 2,
            $"{drawn} of {to.Stepped - from.Stepped} frames drawn in {to.Seconds - from.Seconds:F1} s of an idling match.");

        game.TapSquare("e2");
        game.WaitFor("^@selected e2 to ");
        game.Settle();
        var tapped = game.Frames();
        Assert.True(tapped.InputFrame > to.Stepped, "The tap was not taken.");
        Assert.True(tapped.InputDrawn, "The frame that took the tap was not drawn.");
    }
}

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// Keys pressed as quickly as the display server takes them, so that a release and the next press of the same key
/// carry nearly the same time, or while the game is stopped, so that they all arrive in one frame (what a busy machine
/// gives a hand): every press counts, in order.
/// </summary>
public class QuickKeyWindowTests
{
    [SkippableFact]
    public void Quick_arrow_taps_and_Enter_pick_up_the_knight_and_play_it()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = StartWithTheKnightOnG1();

        // From the king on e1: up, right twice, down to g1, Enter; then up twice, left to f3, Enter.
        game.PressQuickly("Up", "Right", "Right", "Down", "Return");
        game.WaitFor("^@selected g1 to ");
        game.PressQuickly("Up", "Up", "Left", "Return");
        game.WaitFor("^@moved g1f3 fen ");
    }

    [SkippableFact]
    public void Keys_pressed_during_one_long_frame_all_count_in_order()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = StartWithTheKnightOnG1();

        using (game.Stall())
            foreach (var key in new[] { "Up", "Right", "Right", "Down", "Return" }) game.Press(key);
        game.WaitFor("^@selected g1 to ");
        using (game.Stall())
            foreach (var key in new[] { "Up", "Up", "Left", "Return" }) game.Press(key);
        game.WaitFor("^@moved g1f3 fen ");
    }

    // The keyboard's cursor starts on the king, e1.
    private static GameWindow StartWithTheKnightOnG1()
    {
        var game = GameWindow.Start("--side", "white", "--scene", "ChessGame", "--fen", "1n2k3/P7/8/8/8/8/8/4K1N1 w - - 0 1");
        try
        {
            game.WaitForTurn("white student");
            game.Settle();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// Keys pressed as quickly as the display server takes them, so that a release and the next press of the same key
/// carry nearly the same time (what a busy display server gives a quick hand): every press counts, in order.
/// </summary>
public class QuickKeyWindowTests
{
    [SkippableFact]
    public void Quick_arrow_taps_and_Enter_pick_up_the_knight_and_play_it()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame", "--fen", "1n2k3/P7/8/8/8/8/8/4K1N1 w - - 0 1");
        game.WaitForTurn("white student");
        game.Settle();

        // From the king on e1: up, right twice, down to g1, Enter; then up twice, left to f3, Enter.
        game.PressQuickly("Up", "Right", "Right", "Down", "Return");
        game.WaitFor("^@selected g1 to ");
        game.PressQuickly("Up", "Up", "Left", "Return");
        game.WaitFor("^@moved g1f3 fen ");
    }
}

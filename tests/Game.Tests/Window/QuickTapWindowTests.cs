using System.Numerics;

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// Quick taps as a touchpad gives them (press and release a few milliseconds apart, the hand moving on at once)
/// in the real window skipping unchanged frames as a normal run does, on the 3D board and on a still menu: every
/// tap counts, where it was made.
/// </summary>
public class QuickTapWindowTests
{
    private const int ROUNDS = 5;

    // Sooner than a slow frame ends, later than the input thread takes a change on a loaded machine.
    private const int MOVE_ON_MILLISECONDS = 60;

    [SkippableFact]
    public void Taps_on_the_board_count_where_they_were_made_though_the_hand_moves_on_within_the_frame()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--draw-only-changes", "--side", "white", "--scene", "ChessGame");
        game.WaitForTurn("white student");
        game.Settle();
        var squares = game.Squares();

        for (var round = 0; round < ROUNDS; round++)
        {
            // Read where the hand went next, the first tap would pick the rival's rook, the second would move e2-e4.
            game.TapAndMoveOn(squares["e2"], squares["h8"], MOVE_ON_MILLISECONDS);
            game.WaitFor("^@selected e2 to e3 e4$");
            game.TapAndMoveOn(squares["e5"], squares["e4"], MOVE_ON_MILLISECONDS);
            game.WaitFor("^@selection none$");
            Assert.DoesNotContain(game.Lines, line => line.StartsWith("@moved", StringComparison.Ordinal));
        }
    }

    [SkippableFact]
    public void Clicks_that_arrive_with_the_pointer_on_a_still_screen_are_never_lost()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--draw-only-changes", "--scene", "MainMenu");
        game.WaitFor("^@buttons .*SettingsBtn=");

        for (var round = 0; round < ROUNDS; round++)
        {
            // The pointer jumps onto the button and clicks in one go, with no hold: all of it between two polls.
            game.Settle();
            game.Click("SettingsBtn", holdMilliseconds: 0);
            game.WaitFor("^@buttons .*LogoutBtn=");
            game.Settle();
            game.Click("SettingsBackBtn", holdMilliseconds: 0);
            game.WaitFor("^@buttons (?!.*LogoutBtn=).*SettingsBtn=");
        }
    }
}

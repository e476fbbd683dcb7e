namespace Kestrix.Game.Tests.Window;

/// <summary>
/// Quick clicks as a hand gives them (the pointer jumps onto a button and clicks with no hold) in the real window
/// skipping unchanged frames as a normal run does: every click counts, where it was made.
/// </summary>
public class QuickTapWindowTests
{
    private const int ROUNDS = 5;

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

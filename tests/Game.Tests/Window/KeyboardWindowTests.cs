namespace Kestrix.Game.Tests.Window;

/// <summary>The screens without a mouse: Tab moves the focus ring through the buttons, Enter presses the one it is on.</summary>
public class KeyboardWindowTests
{
    [SkippableFact]
    public void Tab_and_Enter_open_the_store_from_the_main_menu_and_come_home_again()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--scene", "MainMenu");
        game.WaitFor("^@buttons .*PlayBtn=");

        game.Press("Tab");
        Assert.Equal("@focus SettingsBtn", game.WaitFor("^@focus "));
        game.TabTo("StoreBtn");
        game.Screenshot("keyboard-menu-focus");
        game.Press("Return");
        game.WaitFor("^@scene ItemStore$");
        game.WaitFor("^@buttons .*HomeBtn=");

        game.TabTo("HomeBtn");
        game.Press("Return");
        game.WaitFor("^@scene MainMenu$");
    }
}

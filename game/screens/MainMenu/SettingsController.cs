using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.MainMenu;

/// <summary>The settings panel over the main menu: sound on or off, logging out, and the way back to the menu.</summary>
public sealed class SettingsController : Component
{
    public SceneObject SettingsContainer = null!;
    public UIText SoundLabel = null!;
    public MainMenuController Menu = null!;

    protected override void Awake()
    {
        SettingsContainer.SetActive(false);
        ShowSound();
    }

    public void Open()
    {
        ShowSound();
        SettingsContainer.SetActive(true);
    }

    /// <summary>Back to the menu under the panel; the menu itself stays as it is.</summary>
    public void GoToHome() => SettingsContainer.SetActive(false);

    /// <summary>Turns the sound on or off at once and keeps the choice.</summary>
    public void ToggleSound()
    {
        MenuMusic.Of(Runtime).SoundOn = !MenuMusic.Of(Runtime).SoundOn;
        ShowSound();
    }

    public void Logout() => Menu.Logout();

    private void ShowSound() => SoundLabel.Text = MenuMusic.Of(Runtime).SoundOn ? "Sound: On" : "Sound: Off";
}

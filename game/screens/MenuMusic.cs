namespace Kestrix.Game.Screens;

/// <summary>Where the menu screens reach the music player; the player installs itself here when it starts.</summary>
public static class MenuMusic
{
    public static IMenuMusic Player { get; set; } = new SilentMenuMusic();
}

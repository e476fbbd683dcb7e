/*
 * Clicks through the real menu to the sound button and checks that it mutes the runtime's whole
 * audio output while the jukebox goes on playing its playlist.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Screens.Audio;
using Kestrix.Game.Tests.Data;
using Kestrix.Game.Tests.Screens;

namespace Kestrix.Game.Tests.Audio;

/// <summary>The real menu screens with the real music player behind them.</summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class MenuMusicFlowTests : IDisposable
{
    private readonly MenuFlow _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_menu_plays_its_playlist_and_the_settings_switch_silences_every_sound_at_once()
    {
        _game.Open(LoadingController.MAIN_MENU);
        var jukebox = Jukebox.Instance!;
        Assert.True(jukebox.IsMusicPlaying && jukebox.HasPlaylist);
        Assert.False(_game.Runtime.Audio.Muted);

        _game.Click("SettingsBtn");
        _game.Click("SoundBtn");

        Assert.True(_game.Runtime.Audio.Muted);
        // The mute lies over the music and does not stop it, so the second click brings the
        // playlist back without starting it again.
        Assert.True(jukebox.IsMusicPlaying);
        _game.Click("SoundBtn");
        Assert.False(_game.Runtime.Audio.Muted);
    }
}

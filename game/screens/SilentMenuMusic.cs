using Kestrix.Game.Data;
using Kestrix.Platform.Audio;

namespace Kestrix.Game.Screens;

/// <summary>The menus' music before a music player is installed: nothing plays, the sound switch is still kept.</summary>
public sealed class SilentMenuMusic : IMenuMusic
{
    public void PlayMainMenuMusic() { }

    public void StopCurrentMusic() { }

    public void InjectFadeoutAudio(AudioClip clip, float startVolume, float clipTime) { }

    public bool SoundOn
    {
        get => PrefService.SoundOn;
        set
        {
            PrefService.SoundOn = value;
            PrefService.Flush();
        }
    }
}

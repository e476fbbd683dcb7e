using Kestrix.Platform.Audio;

namespace Kestrix.Game.Screens;

/// <summary>The music player's operations that the menu screens call.</summary>
public interface IMenuMusic
{
    /// <summary>Starts the menu playlist, or keeps one already running.</summary>
    void PlayMainMenuMusic();

    /// <summary>Fades out whatever music plays, before a screen that brings its own.</summary>
    void StopCurrentMusic();

    /// <summary>Takes over a screen's music at a point and fades it out across the scene change.</summary>
    void InjectFadeoutAudio(AudioClip clip, float startVolume, float clipTime);

    /// <summary>Sound on or off; the choice persists and takes effect at once.</summary>
    bool SoundOn { get; set; }
}

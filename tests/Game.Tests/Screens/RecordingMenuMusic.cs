/*
 * Implements IMenuMusic without playing sound: each music call appends a short word to Calls in
 * order, and a handover also stores its arguments in Handovers, so tests can check both order and
 * values.
 */
using Kestrix.Game.Screens;
using Kestrix.Platform.Audio;

namespace Kestrix.Game.Tests.Screens;

/// <summary>Music that only notes what the screens asked of it.</summary>
internal sealed class RecordingMenuMusic : IMenuMusic
{
    public List<string> Calls { get; } = [];

    public List<(AudioClip Clip, float Volume, float Time)> Handovers { get; } = [];

    public void PlayMainMenuMusic() => Calls.Add("play menu");

    public void StopCurrentMusic() => Calls.Add("stop");

    public void InjectFadeoutAudio(AudioClip clip, float startVolume, float clipTime)
    {
        Calls.Add("hand over");
        Handovers.Add((clip, startVolume, clipTime));
    }

    public bool SoundOn { get; set; } = true;
}

namespace Kestrix.Platform.Audio;

/// <summary>The sound output of a runtime. Muting silences every source and one-shot on the device while the
/// sources keep their own clocks, so music picks up where it would be when sound comes back.</summary>
public sealed class AudioOutput
{
    public bool Muted { get; set; }

    /// <summary>The factor the device applies to every sound: 0 when muted, else 1.</summary>
    public float MasterVolume => Muted ? 0f : 1f;
}

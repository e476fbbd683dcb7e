namespace Kestrix.Platform.Animation;

/// <summary>
/// A snapshot of a playing state. <see cref="NormalizedTime"/> is the playback time over the clip
/// length: it keeps growing past 1 for looping states (1.5 = half-way through the second loop).
/// </summary>
public readonly record struct AnimationStateInfo(string Name, float Length, bool Loop, double Time)
{
    public double NormalizedTime => Time / Length;

    /// <summary>A state that does not loop and has played to its end.</summary>
    public bool IsFinished => !Loop && Time >= Length;
}

namespace Kestrix.Platform.Timelines;

/// <summary>What a timeline does at its end.</summary>
public enum TimelineWrap
{
    /// <summary>Stop playing (the end callback runs).</summary>
    None,
    /// <summary>Keep showing the last frame, still playing (the end callback runs once).</summary>
    Hold,
    /// <summary>Start again from 0 (the end callback runs at every lap).</summary>
    Loop,
}

namespace Kestrix.Platform.Timelines;

/// <summary>One track of a timeline: it sets its objects for a time and hears about starts and stops.</summary>
public interface ITimelineTrack
{
    /// <summary>The time at which the track's last key or clip ends.</summary>
    double End { get; }

    /// <summary>Called when the timeline starts playing from <paramref name="time"/>.</summary>
    void Begin(double time) { }

    /// <summary>Poses the track's objects for <paramref name="now"/>; <paramref name="previous"/> is where the last frame was (for one-off calls).</summary>
    void Evaluate(double previous, double now);

    /// <summary>Called when the timeline stops.</summary>
    void Finish(double time) { }
}

namespace Kestrix.Platform.Timelines;

/// <summary>Timed calls: each runs once when playback passes its time (a call at 0 runs on Play).</summary>
public sealed class CallTrack : ITimelineTrack
{
    private readonly List<(double Time, Action Call)> _calls = [];

    public double End => _calls.Count == 0 ? 0 : _calls.Max(c => c.Time);

    public CallTrack At(double time, Action call)
    {
        _calls.Add((time, call));
        _calls.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public void Evaluate(double previous, double now)
    {
        if (now <= previous) return;
        foreach (var (time, call) in _calls.ToArray())
            if (time > previous && time <= now) call();
    }
}

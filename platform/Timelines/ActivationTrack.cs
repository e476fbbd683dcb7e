using Kestrix.Platform.Core;

namespace Kestrix.Platform.Timelines;

/// <summary>Shows an object only during its intervals [start, end) and hides it outside them.</summary>
public sealed class ActivationTrack(SceneObject target) : ITimelineTrack
{
    private readonly List<(double Start, double End)> _spans = [];

    public SceneObject Target { get; } = target;

    public double End => _spans.Count == 0 ? 0 : _spans.Max(s => s.End);

    public ActivationTrack Between(double start, double end)
    {
        _spans.Add((start, end));
        return this;
    }

    public void Evaluate(double previous, double now)
    {
        if (Target.IsDestroyed) return;
        Target.SetActive(_spans.Any(s => now >= s.Start && now < s.End));
    }
}

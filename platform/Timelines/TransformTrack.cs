using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Timelines;

/// <summary>
/// Animates an object's local position, rotation (Euler degrees) and scale along keyframe curves
/// (absolute values), starting <see cref="Start"/> seconds into the timeline.
/// </summary>
public sealed class TransformTrack(SceneObject target) : ITimelineTrack
{
    public SceneObject Target { get; } = target;
    public double Start { get; init; }
    public Curve3? Position { get; init; }
    public Curve3? Rotation { get; init; }
    public Curve3? Scale { get; init; }

    public double End => Start + new[] { Position?.EndTime ?? 0, Rotation?.EndTime ?? 0, Scale?.EndTime ?? 0 }.Max();

    public void Evaluate(double previous, double now)
    {
        if (Target.IsDestroyed || now < Start) return;
        var t = (float)(now - Start);
        var transform = Target.Transform;
        if (Position is not null) transform.LocalPosition = Position.Evaluate(t);
        if (Rotation is not null) transform.LocalRotation = Rotations.FromEulerDegrees(Rotation.Evaluate(t));
        if (Scale is not null) transform.LocalScale = Scale.Evaluate(t);
    }
}

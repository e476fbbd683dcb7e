using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Timelines;

/// <summary>
/// Drives an output camera from a series of shots (objects whose pose is the view): from its start
/// the output follows the shot, blending in over the shot's blend time from the previous shot, or
/// from where the output stood when the timeline started. Field of view blends too when both
/// carry a <see cref="Camera"/>. Outside every shot the output is left alone.
/// </summary>
public sealed class CameraShotTrack(SceneObject output) : ITimelineTrack
{
    private readonly List<(double Start, SceneObject Shot, double Blend)> _shots = [];
    private (Vector3 Position, Quaternion Rotation, float Fov)? _startPose;

    public SceneObject Output { get; } = output;

    public double End => _shots.Count == 0 ? 0 : _shots.Max(s => s.Start + s.Blend);

    public CameraShotTrack Shot(double start, SceneObject shot, double blendIn = 0)
    {
        _shots.Add((start, shot, blendIn));
        _shots.Sort((a, b) => a.Start.CompareTo(b.Start));
        return this;
    }

    public void Begin(double time) => _startPose = Pose(Output);

    public void Evaluate(double previous, double now)
    {
        var index = _shots.FindLastIndex(s => s.Start <= now);
        if (index < 0 || Output.IsDestroyed) return;
        var (start, shot, blend) = _shots[index];
        if (shot.IsDestroyed) return;
        var to = Pose(shot);
        var weight = blend <= 0 ? 1f : (float)Math.Clamp((now - start) / blend, 0, 1);
        var from = index > 0 && !_shots[index - 1].Shot.IsDestroyed ? Pose(_shots[index - 1].Shot) : _startPose ?? to;
        // Smoothstep eases the cut in and out.
        var w = weight * weight * (3 - 2 * weight);
        Output.Transform.Position = Vector3.Lerp(from.Position, to.Position, w);
        Output.Transform.Rotation = Quaternion.Slerp(from.Rotation, to.Rotation, w);
        if (Output.GetComponent<Camera>() is { } camera && !float.IsNaN(to.Fov))
            camera.FieldOfView = float.IsNaN(from.Fov) ? to.Fov : from.Fov + (to.Fov - from.Fov) * w;
    }

    private static (Vector3 Position, Quaternion Rotation, float Fov) Pose(SceneObject obj) =>
        (obj.Transform.Position, obj.Transform.Rotation, obj.GetComponent<Camera>()?.FieldOfView ?? float.NaN);
}

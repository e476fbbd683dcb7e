using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Animation;

/// <summary>
/// The keyframed channels of one joint, relative to its rest pose: position keys are offsets
/// from the rest position, rotation keys (Euler degrees) turn from the rest rotation, scale keys
/// multiply the rest scale, and visibility keys replace the rest visibility.
/// Relative keys let one clip drive every figure built on the same rig.
/// </summary>
public sealed class JointTrack
{
    public JointTrack(string joint, Curve3? position = null, Curve3? rotation = null, Curve3? scale = null, BoolCurve? visible = null)
    {
        if (string.IsNullOrWhiteSpace(joint)) throw new ArgumentException("A track needs a joint name.", nameof(joint));
        Joint = joint;
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Visible = visible;
    }

    public string Joint { get; }
    public Curve3? Position { get; }
    public Curve3? Rotation { get; }
    public Curve3? Scale { get; }
    public BoolCurve? Visible { get; }

    public JointPose Sample(float time, in JointPose rest)
    {
        var pose = rest;
        if (Position is not null) pose.Position = rest.Position + Position.Evaluate(time);
        if (Rotation is not null) pose.Rotation = Quaternion.Normalize(rest.Rotation * Rotations.FromEulerDegrees(Rotation.Evaluate(time)));
        if (Scale is not null) pose.Scale = rest.Scale * Scale.Evaluate(time);
        if (Visible is not null) pose.Visible = Visible.Evaluate(time);
        return pose;
    }
}

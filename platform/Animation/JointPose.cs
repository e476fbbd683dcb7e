using System.Numerics;

namespace Kestrix.Platform.Animation;

/// <summary>The local transform and visibility of one joint.</summary>
public struct JointPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public bool Visible;

    public JointPose(Vector3 position, Quaternion rotation, Vector3 scale, bool visible = true)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Visible = visible;
    }

    public static JointPose Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Blends from <paramref name="from"/> to <paramref name="to"/>; visibility switches at the half-way point.</summary>
    public static JointPose Blend(in JointPose from, in JointPose to, float weight)
    {
        if (weight <= 0f) return from;
        if (weight >= 1f) return to;
        return new JointPose(
            Vector3.Lerp(from.Position, to.Position, weight),
            Quaternion.Slerp(from.Rotation, to.Rotation, weight),
            Vector3.Lerp(from.Scale, to.Scale, weight),
            weight < 0.5f ? from.Visible : to.Visible);
    }
}

using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game.Match;

/// <summary>
/// A virtual camera on a closed rail of length 4 round the object it follows: position 0 lies on
/// the −X side, 1 on White's side (−Z), 2 on +X and 3 on Black's side (+Z). It looks at
/// <see cref="LookAt"/> (or the followed object). The follower's scale shrinks the rail, so a small
/// rig pulls the camera in.
/// </summary>
public sealed class RailCamera : Component, IRailCamera
{
    public const float RAIL_LENGTH = 4f;

    public float RailPosition { get; set; }

    public SceneObject? Follow { get; set; }

    /// <summary>What the camera looks at; the followed object when unset.</summary>
    public SceneObject? LookAt;

    /// <summary>Offset of the look point from the look target.</summary>
    public Vector3 LookOffset;

    public float Radius = 9f;

    public float Height = 4f;

    protected override void LateUpdate() => Place();

    /// <summary>Moves the camera to its rail position now.</summary>
    public void Place()
    {
        var (position, rotation) = Pose();
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>Where the camera stands and how it faces for its current rail position.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose()
    {
        var angle = RailPosition % RAIL_LENGTH * MathF.PI / 2f;
        var local = new Vector3(-Radius * MathF.Cos(angle), Height, -Radius * MathF.Sin(angle));
        var position = Follow is null ? local : Follow.Transform.TransformPoint(local);
        var target = (LookAt ?? Follow)?.Transform.Position ?? Vector3.Zero;
        var along = target + LookOffset - position;
        var rotation = along.LengthSquared() < 1e-8f ? Quaternion.Identity : Rotations.LookRotation(along, Vector3.UnitY);
        return (position, rotation);
    }
}

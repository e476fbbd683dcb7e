using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>
/// Moves its object (a camera or its rig) over the ground against the drag, so the ground follows the finger, and
/// up or down for a pinch (spreading comes nearer); the position stays within its bounds and heights.
/// </summary>
public sealed class DragCamera : Component, ICameraDrag
{
    /// <summary>Speed at which the ground stays exactly under the finger.</summary>
    public const float FOLLOW_SPEED = 0.1f;

    public Vector2 MinGround = new(-5, -5);
    public Vector2 MaxGround = new(5, 5);
    public float MinHeight = 2;
    public float MaxHeight = 12;

    public void Drag(Vector2 worldDelta, float speed)
    {
        var move = worldDelta * (speed / FOLLOW_SPEED);
        var position = Transform.Position;
        Transform.Position = new Vector3(
            Math.Clamp(position.X - move.X, MinGround.X, MaxGround.X),
            position.Y,
            Math.Clamp(position.Z - move.Y, MinGround.Y, MaxGround.Y));
    }

    public void Pinch(float amount)
    {
        var position = Transform.Position;
        Transform.Position = position with { Y = Math.Clamp(position.Y - amount, MinHeight, MaxHeight) };
    }
}

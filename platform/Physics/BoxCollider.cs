/*
 * Intersects a ray with a box by clipping it against the box's three pairs of faces, keeping the
 * latest entry and the earliest exit. Collider.Raycast supplies the ray in local space with a
 * direction that need not have unit length, so T is a multiple of that direction, not a distance.
 */
using System.Numerics;

namespace Kestrix.Platform.Physics;

/// <summary>A box in its object's space: <see cref="Center"/> and full <see cref="Size"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    protected override (float T, Vector3 Normal)? IntersectLocal(Vector3 origin, Vector3 direction)
    {
        var min = Center - Size / 2;
        var max = Center + Size / 2;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var normal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                // A ray parallel to these faces can't cross them, and dividing by d would blow up,
                // so only its position counts.
                if (o < min[axis] || o > max[axis]) return null;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            // Entering through the min face gives a normal of -1 on this axis, through the max
            // face +1.
            var sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > enter)
            {
                enter = t1;
                normal = Vector3.Zero;
                normal[axis] = sign;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return null;
        }
        if (exit < 0) return null;
        // A ray starting inside the box hits it where it starts.
        return enter >= 0 ? (enter, normal) : (0f, -Vector3.Normalize(direction));
    }
}

/*
 * Solves a·t² + 2b·t + c = 0 for where a local ray meets the sphere; dividing by a allows
 * directions of any length.
 */
using System.Numerics;

namespace Kestrix.Platform.Physics;

/// <summary>A ball in its object's space.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    protected override (float T, Vector3 Normal)? IntersectLocal(Vector3 origin, Vector3 direction)
    {
        var m = origin - Center;
        var a = Vector3.Dot(direction, direction);
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - Radius * Radius;
        var discriminant = b * b - a * c;
        if (discriminant < 0) return null;
        var root = MathF.Sqrt(discriminant);
        var t = (-b - root) / a;
        // An origin inside the ball (c <= 0) hits at t = 0; outside, both roots are negative, so
        // the ball lies behind.
        if (t < 0) t = c <= 0 ? 0 : (-b + root) / a;
        if (t < 0) return null;
        return (t, Vector3.Normalize(m + direction * t));
    }
}

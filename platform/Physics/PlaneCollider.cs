using System.Numerics;

namespace Kestrix.Platform.Physics;

/// <summary>
/// The object's local x-z plane through <see cref="Center"/>, hit from either side. A zero
/// <see cref="Size"/> makes it endless; otherwise it is a rectangle of that x and z extent.
/// </summary>
public sealed class PlaneCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector2 Size { get; set; }

    protected override (float T, Vector3 Normal)? IntersectLocal(Vector3 origin, Vector3 direction)
    {
        if (MathF.Abs(direction.Y) < 1e-12f) return null;
        var t = (Center.Y - origin.Y) / direction.Y;
        if (t < 0) return null;
        var p = origin + direction * t - Center;
        if (Size.X > 0 && MathF.Abs(p.X) > Size.X / 2) return null;
        if (Size.Y > 0 && MathF.Abs(p.Z) > Size.Y / 2) return null;
        return (t, direction.Y < 0 ? Vector3.UnitY : -Vector3.UnitY);
    }
}

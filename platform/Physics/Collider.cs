using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Physics;

/// <summary>A raycast target. Its object's <see cref="SceneObject.Layer"/> decides which masks see it.</summary>
public abstract class Collider : Component
{
    /// <summary>The nearest hit of a world ray within <paramref name="maxDistance"/>, or null.</summary>
    public RaycastHit? Raycast(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var world = Transform.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal)) return null;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (direction.LengthSquared() < 1e-20f) return null;
        if (IntersectLocal(origin, direction) is not { } local) return null;

        var point = Vector3.Transform(origin + direction * local.T, world);
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance) return null;
        Matrix4x4.Invert(world, out var inverse);
        var normal = Vector3.TransformNormal(local.Normal, Matrix4x4.Transpose(inverse));
        return new RaycastHit(point, normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY, distance, this);
    }

    /// <summary>The ray parameter (≥ 0) and local normal of the first crossing, in the collider's own space.</summary>
    protected abstract (float T, Vector3 Normal)? IntersectLocal(Vector3 origin, Vector3 direction);
}

using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Physics;

/// <summary>Where a ray met a collider: world point and surface normal, distance along the ray.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
}

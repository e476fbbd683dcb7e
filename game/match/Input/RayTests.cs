using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Match.Input;

/// <summary>Ray tests against boxes, for tapping things in the scene.</summary>
public static class RayTests
{
    /// <summary>Distance along the ray to where it enters the box (0 when it starts inside), or null for a miss.</summary>
    public static float? RayBox(Ray ray, BoundingBox box)
    {
        float near = 0f, far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            if (MathF.Abs(direction) < 1e-9f)
            {
                if (origin < box.Min[axis] || origin > box.Max[axis]) return null;
                continue;
            }
            var t1 = (box.Min[axis] - origin) / direction;
            var t2 = (box.Max[axis] - origin) / direction;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far) return null;
        }
        return near;
    }

    /// <summary>The world-aligned box round every mesh of an object and its children, or null without meshes.</summary>
    public static BoundingBox? WorldBounds(SceneObject obj)
    {
        // Labels ask for their figure's box every frame, so the corners are folded in as they come.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var any = false;
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>()) any |= AddCorners(renderer, ref min, ref max);
        return any ? new BoundingBox(min, max) : null;
    }

    /// <summary>The world-aligned box round one renderer's mesh, or null without a mesh.</summary>
    public static BoundingBox? WorldBounds(MeshRenderer renderer)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        return AddCorners(renderer, ref min, ref max) ? new BoundingBox(min, max) : null;
    }

    private static bool AddCorners(MeshRenderer renderer, ref Vector3 min, ref Vector3 max)
    {
        if (renderer.Mesh is not { } mesh) return false;
        var b = mesh.Bounds;
        var world = renderer.Transform.WorldMatrix;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var placed = Vector3.Transform(corner, world);
            min = Vector3.Min(min, placed);
            max = Vector3.Max(max, placed);
        }
        return true;
    }
}

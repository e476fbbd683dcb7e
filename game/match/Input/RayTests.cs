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
        var corners = new List<Vector3>();
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>()) AddCorners(renderer, corners);
        return corners.Count == 0 ? null : BoundingBox.Of(corners);
    }

    /// <summary>The world-aligned box round one renderer's mesh, or null without a mesh.</summary>
    public static BoundingBox? WorldBounds(MeshRenderer renderer)
    {
        var corners = new List<Vector3>(8);
        AddCorners(renderer, corners);
        return corners.Count == 0 ? null : BoundingBox.Of(corners);
    }

    private static void AddCorners(MeshRenderer renderer, List<Vector3> corners)
    {
        if (renderer.Mesh is not { } mesh) return;
        var b = mesh.Bounds;
        var world = renderer.Transform.WorldMatrix;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            corners.Add(Vector3.Transform(corner, world));
        }
    }
}

using System.Collections.Concurrent;
using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Builds the meshes of primitive shapes: boxes (optionally with soft edges and a tapered top), lathes and the
/// round shapes made from them (smooth along gentle bends, creased where the profile turns sharply), tori and
/// planes. Figures build their parts from the same code; <see cref="Create"/> meshes a <see cref="Shape"/>,
/// centred on the origin, and caches it, so equal shapes share one mesh (and one upload).
/// </summary>
public static partial class MeshFactory
{
    private static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    public static Mesh Create(Shape shape) => Cache.GetOrAdd(shape.Key, _ => Build(shape).Build());

    /// <summary>A plane facing up, centred on the origin.</summary>
    public static MeshBuilder Plane(float sizeX, float sizeZ, Color color)
    {
        var b = new MeshBuilder();
        var u = Vector3.UnitZ * sizeZ / 2;
        var v = Vector3.UnitX * sizeX / 2;
        var i0 = b.AddVertex(-u - v, Vector3.UnitY, new Vector2(0, 0), color);
        var i1 = b.AddVertex(u - v, Vector3.UnitY, new Vector2(0, 1), color);
        var i2 = b.AddVertex(u + v, Vector3.UnitY, new Vector2(1, 1), color);
        var i3 = b.AddVertex(-u + v, Vector3.UnitY, new Vector2(1, 0), color);
        b.AddQuad(i0, i1, i2, i3);
        return b;
    }

    private static MeshBuilder Build(Shape shape)
    {
        var size = shape.Size;
        var segments = shape.Segments;
        var bottom = -size.Y / 2;
        return shape.Kind switch
        {
            ShapeKind.Box => Box(size, 0f, Vector2.One, Color.White),
            ShapeKind.Plane => Plane(size.X, size.Z, Color.White),
            ShapeKind.Sphere => Sphere(size.X, segments, Math.Max(4, segments / 2), Color.White),
            ShapeKind.Cylinder => Lathe([new(size.X, bottom), new(size.X, -bottom)], null, segments, Color.White),
            ShapeKind.Cone => Lathe([new(size.X, bottom), new(0f, -bottom)], null, segments, Color.White),
            ShapeKind.Capsule => Moved(Capsule(size.X, size.Y, segments, Math.Max(3, segments / 4), Color.White), new Vector3(0, bottom, 0)),
            ShapeKind.Lathe => Lathe(shape.Profile, null, segments, Color.White),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape.Kind, "Unknown shape."),
        };
    }

    private static MeshBuilder Moved(MeshBuilder mesh, Vector3 offset)
    {
        var moved = new MeshBuilder();
        moved.Append(mesh, Matrix4x4.CreateTranslation(offset));
        return moved;
    }
}

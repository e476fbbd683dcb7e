using System.Collections.Concurrent;
using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>Builds meshes for shapes. Meshes are cached by shape, so equal shapes share one mesh (and one
/// upload). Round shapes are lathes: smooth along gentle bends, with a crease where the profile turns sharply.</summary>
public static class MeshFactory
{
    private const float CreaseCosine = 0.77f; // about 40 degrees

    private static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    public static Mesh Create(Shape shape) => Cache.GetOrAdd(shape.Key, _ => Build(shape));

    private static Mesh Build(Shape shape) => shape.Kind switch
    {
        ShapeKind.Box => Box(shape.Size),
        ShapeKind.Plane => Plane(shape.Size),
        ShapeKind.Sphere => Lathe(SphereProfile(shape.Size.X, shape.Segments), shape.Segments),
        ShapeKind.Cylinder => Lathe(CylinderProfile(shape.Size.X, shape.Size.Y), shape.Segments),
        ShapeKind.Cone => Lathe([new(0, -shape.Size.Y / 2), new(shape.Size.X, -shape.Size.Y / 2), new(0, shape.Size.Y / 2)], shape.Segments),
        ShapeKind.Capsule => Lathe(CapsuleProfile(shape.Size.X, shape.Size.Y, shape.Segments), shape.Segments),
        ShapeKind.Lathe => Lathe(shape.Profile, shape.Segments),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape.Kind, "Unknown shape."),
    };

    private static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        // (normal, u, v) with cross(u, v) = normal.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            var i0 = b.AddVertex(c - du - dv, n, new Vector2(0, 1));
            var i1 = b.AddVertex(c + du - dv, n, new Vector2(1, 1));
            var i2 = b.AddVertex(c + du + dv, n, new Vector2(1, 0));
            var i3 = b.AddVertex(c - du + dv, n, new Vector2(0, 0));
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.Build();
    }

    private static Mesh Plane(Vector3 size)
    {
        var b = new MeshBuilder();
        var u = Vector3.UnitZ * size.Z / 2;
        var v = Vector3.UnitX * size.X / 2;
        var i0 = b.AddVertex(-u - v, Vector3.UnitY, new Vector2(0, 0));
        var i1 = b.AddVertex(u - v, Vector3.UnitY, new Vector2(0, 1));
        var i2 = b.AddVertex(u + v, Vector3.UnitY, new Vector2(1, 1));
        var i3 = b.AddVertex(-u + v, Vector3.UnitY, new Vector2(1, 0));
        b.AddQuad(i0, i1, i2, i3);
        return b.Build();
    }

    private static Vector2[] SphereProfile(float radius, int segments)
    {
        var rings = Math.Max(4, segments / 2);
        return Enumerable.Range(0, rings + 1)
            .Select(i => -MathF.PI / 2 + MathF.PI * i / rings)
            .Select(a => new Vector2(MathF.Max(0, radius * MathF.Cos(a)), radius * MathF.Sin(a)))
            .ToArray();
    }

    private static Vector2[] CylinderProfile(float radius, float height) =>
        [new(0, -height / 2), new(radius, -height / 2), new(radius, height / 2), new(0, height / 2)];

    private static Vector2[] CapsuleProfile(float radius, float height, int segments)
    {
        var steps = Math.Max(3, segments / 4);
        var straight = height / 2 - radius;
        var bottom = Enumerable.Range(0, steps + 1).Select(i => -MathF.PI / 2 + MathF.PI / 2 * i / steps)
            .Select(a => new Vector2(radius * MathF.Cos(a), -straight + radius * MathF.Sin(a)));
        var top = Enumerable.Range(0, steps + 1).Select(i => MathF.PI / 2 * i / steps)
            .Select(a => new Vector2(radius * MathF.Cos(a), straight + radius * MathF.Sin(a)));
        return bottom.Concat(top).Select(p => p with { X = MathF.Max(0, p.X) }).ToArray();
    }

    /// <summary>Turns a (radius, y) profile, bottom to top, around the Y axis; open ends are closed with discs.</summary>
    private static Mesh Lathe(IReadOnlyList<Vector2> input, int segments)
    {
        var profile = new List<Vector2>(input);
        if (profile[0].X > 1e-6f) profile.Insert(0, new Vector2(0, profile[0].Y));
        if (profile[^1].X > 1e-6f) profile.Add(new Vector2(0, profile[^1].Y));
        for (var i = profile.Count - 1; i > 0; i--)
            if (Vector2.DistanceSquared(profile[i], profile[i - 1]) < 1e-12f) profile.RemoveAt(i);

        var count = profile.Count - 1;
        var normals = new Vector2[count];
        var lengths = new float[count + 1];
        for (var k = 0; k < count; k++)
        {
            var d = profile[k + 1] - profile[k];
            normals[k] = Vector2.Normalize(new Vector2(d.Y, -d.X));
            lengths[k + 1] = lengths[k] + d.Length();
        }
        var total = MathF.Max(lengths[count], 1e-6f);

        var b = new MeshBuilder();
        var cos = new float[segments + 1];
        var sin = new float[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = 2 * MathF.PI * i / segments;
            cos[i] = MathF.Cos(angle);
            sin[i] = MathF.Sin(angle);
        }

        for (var k = 0; k < count; k++)
        {
            var startNormal = JointNormal(normals, k, k - 1);
            var endNormal = JointNormal(normals, k, k + 1);
            var start = b.VertexCount;
            for (var i = 0; i <= segments; i++)
            {
                var u = (float)i / segments;
                b.AddVertex(Revolve(profile[k], i), Revolve(startNormal, i), new Vector2(u, 1 - lengths[k] / total));
                b.AddVertex(Revolve(profile[k + 1], i), Revolve(endNormal, i), new Vector2(u, 1 - lengths[k + 1] / total));
            }
            for (var i = 0; i < segments; i++)
            {
                int a = start + 2 * i, d = a + 1, bNext = a + 2, c = a + 3;
                b.AddQuad(a, d, c, bNext);
            }
        }
        return b.Build();

        Vector3 Revolve(Vector2 p, int i) => new(p.X * cos[i], p.Y, p.X * sin[i]);
    }

    /// <summary>Segment <paramref name="own"/>'s normal at its joint with <paramref name="neighbour"/>: shared
    /// (averaged) across a gentle bend, its own across a crease or at a profile end.</summary>
    private static Vector2 JointNormal(Vector2[] normals, int own, int neighbour)
    {
        if (neighbour < 0 || neighbour >= normals.Length) return normals[own];
        var a = normals[own];
        var b = normals[neighbour];
        return Vector2.Dot(a, b) >= CreaseCosine ? Vector2.Normalize(a + b) : a;
    }
}

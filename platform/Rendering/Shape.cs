using System.Globalization;
using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// A primitive to build a mesh from. All are centred on the origin with Y up: box (size), sphere (radius),
/// cylinder and capsule (radius, total height), cone (base radius, height; base at −height/2), plane (size
/// in X and Z, facing up), and a lathe: a profile of (radius, y) points from bottom to top turned around Y.
/// </summary>
public sealed class Shape
{
    private Shape(ShapeKind kind, Vector3 size, int segments, Vector2[]? profile)
    {
        Kind = kind;
        Size = size;
        Segments = Math.Max(3, segments);
        Profile = profile ?? [];
        Key = string.Create(CultureInfo.InvariantCulture,
            $"{kind}:{size.X:R},{size.Y:R},{size.Z:R}:{Segments}:{string.Join(';', Profile.Select(p => $"{p.X:R},{p.Y:R}"))}");
    }

    public ShapeKind Kind { get; }

    /// <summary>Box: edge lengths. Sphere: X is the radius. Cylinder, cone, capsule: X radius, Y height. Plane: X and Z.</summary>
    public Vector3 Size { get; }

    /// <summary>Slices around the Y axis for round shapes.</summary>
    public int Segments { get; }

    /// <summary>Lathe profile, (radius, y) from bottom to top.</summary>
    public IReadOnlyList<Vector2> Profile { get; }

    /// <summary>Equal shapes have equal keys (meshes are cached by it).</summary>
    public string Key { get; }

    public static Shape Box(Vector3 size) => new(ShapeKind.Box, size, 4, null);

    public static Shape Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    public static Shape Sphere(float radius, int segments = 18) => new(ShapeKind.Sphere, new Vector3(radius), segments, null);

    public static Shape Cylinder(float radius, float height, int segments = 20) =>
        new(ShapeKind.Cylinder, new Vector3(radius, height, radius), segments, null);

    public static Shape Cone(float radius, float height, int segments = 20) =>
        new(ShapeKind.Cone, new Vector3(radius, height, radius), segments, null);

    public static Shape Capsule(float radius, float height, int segments = 16) =>
        new(ShapeKind.Capsule, new Vector3(radius, Math.Max(height, 2 * radius), radius), segments, null);

    public static Shape Plane(float sizeX, float sizeZ) => new(ShapeKind.Plane, new Vector3(sizeX, 0, sizeZ), 4, null);

    public static Shape Lathe(IEnumerable<Vector2> profile, int segments = 24)
    {
        var points = profile.ToArray();
        if (points.Length < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        if (points.Any(p => p.X < 0)) throw new ArgumentException("Lathe radii cannot be negative.", nameof(profile));
        return new Shape(ShapeKind.Lathe, Vector3.Zero, segments, points);
    }

    public override string ToString() => Key;
}

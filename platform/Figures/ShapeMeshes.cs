/*
 * Turns one shape description into a triangle mesh in its part's space. Build picks the factory
 * call by kind, then remaps texture coordinates, then applies the shape's own scale, rotation and
 * position. The helpers check values as they are read and throw FormatException, so a bad size
 * that the chosen kind ignores goes unnoticed. Nothing is kept between calls.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Figures;

/// <summary>
/// Builds the triangle mesh of a <see cref="ShapeDefinition"/> with <see cref="MeshFactory"/>, placed by the shape's
/// own position, rotation and scale; checks the sizes its kind needs.
/// </summary>
public static class ShapeMeshes
{
    private const int DEFAULT_SEGMENTS = 14;

    public static MeshBuilder Build(ShapeDefinition shape)
    {
        var color = Color.FromHex(shape.Color);
        // Counts of 2 or less, including an unset 0, become 14; a sphere with no rings given then
        // gets 14 / 2 + 1 = 8.
        var segments = shape.Segments > 2 ? shape.Segments : DEFAULT_SEGMENTS;
        var mesh = shape.Kind switch
        {
            ShapeKind.Box => MeshFactory.Box(Vec3(shape.Size, Vector3.One, "size"), shape.Round, Vec2(shape.Taper, Vector2.One), color),
            ShapeKind.Sphere => MeshFactory.Sphere(Positive(shape.Radius, "radius"), segments, shape.Rings > 1 ? shape.Rings : segments / 2 + 1, color),
            ShapeKind.Cylinder => MeshFactory.Lathe([new(Positive(shape.Radius, "radius"), 0f), new(shape.TopRadius ?? shape.Radius, Positive(shape.Height, "height"))], null, segments, color),
            ShapeKind.Cone => MeshFactory.Lathe([new(Positive(shape.Radius, "radius"), 0f), new(0f, Positive(shape.Height, "height"))], null, segments, color),
            ShapeKind.Capsule => MeshFactory.Capsule(Positive(shape.Radius, "radius"), shape.Height, segments, shape.Rings > 1 ? shape.Rings : 4, color),
            ShapeKind.Lathe => MeshFactory.Lathe(Profile(shape.Profile), null, segments, color),
            ShapeKind.Torus => MeshFactory.Torus(Positive(shape.Radius, "radius"), Positive(shape.Tube, "tube"), segments, shape.Rings > 2 ? shape.Rings : 8, color),
            _ => throw new FormatException($"Figures have no {shape.Kind} shapes."),
        };
        if (shape.Uv is { } uv)
        {
            if (uv.Length != 4) throw new FormatException($"A shape's uv needs 4 numbers, found {uv.Length}.");
            mesh.MapUvs(new Vector2(uv[0], uv[1]), new Vector2(uv[2], uv[3]));
        }
        // With row vectors the leftmost matrix acts first: scale, then turn, then move. Unrotated,
        // with scale 2 and position 5, x = 1 lands at 7; moving first would give 12.
        var transform = Matrix4x4.CreateScale(Vec3(shape.Scale, Vector3.One, "scale"))
            * Matrix4x4.CreateFromQuaternion(Rotations.FromEulerDegrees(Vec3(shape.Rotation, Vector3.Zero, "rotation")))
            * Matrix4x4.CreateTranslation(Vec3(shape.Position, Vector3.Zero, "position"));
        // A shape left where it was built skips the copy into a second builder.
        if (transform.IsIdentity) return mesh;
        var placed = new MeshBuilder();
        placed.Append(mesh, transform);
        return placed;
    }

    /// <summary>
    /// NaN fails the comparison as well, so it throws just as 0 does.
    /// </summary>
    private static float Positive(float value, string name) =>
        value > 0f ? value : throw new FormatException($"A shape's {name} must be above 0 (found {value}).");

    /// <summary>
    /// Null means unset and takes the caller's fallback; an array of any other length than 3, even
    /// an empty one, throws.
    /// </summary>
    private static Vector3 Vec3(float[]? values, Vector3 fallback, string name)
    {
        if (values is null) return fallback;
        if (values.Length != 3) throw new FormatException($"A shape's {name} needs 3 numbers, found {values.Length}.");
        return new Vector3(values[0], values[1], values[2]);
    }

    private static Vector2 Vec2(float[]? values, Vector2 fallback)
    {
        if (values is null) return fallback;
        if (values.Length != 2) throw new FormatException($"A shape's taper needs 2 numbers, found {values.Length}.");
        return new Vector2(values[0], values[1]);
    }

    /// <summary>
    /// Row order is kept. A radius of 0 is allowed so a profile can close on the axis, as the
    /// cone's tip does.
    /// </summary>
    private static Vector2[] Profile(List<float[]>? rows)
    {
        if (rows is null || rows.Count < 2) throw new FormatException("A lathe needs a profile of at least 2 points [radius, y].");
        return rows.Select(r => r.Length == 2 && r[0] >= 0f
            ? new Vector2(r[0], r[1])
            : throw new FormatException("Each lathe profile point is [radius, y] with a radius of 0 or more.")).ToArray();
    }
}

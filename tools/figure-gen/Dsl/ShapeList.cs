/*
 * Records primitive shapes as ShapeDefinition entries in the order they are added. Each shape
 * method fills in the fields of its kind and passes the rest to Add, which applies colour, texture
 * region and placement. The region set by InUv is the only state carried from one call to the
 * next.
 */
using System.Numerics;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;

namespace Kestrix.FigureGen.Dsl;

/// <summary>Adds primitives to a part or a skin segment; every method returns the list for chaining.</summary>
public class ShapeList
{
    /// <summary>
    /// Applies to later shapes only; those already in the list keep the region they were given.
    /// </summary>
    private float[]? _uv;

    public List<ShapeDefinition> Shapes { get; } = [];

    /// <summary>Shapes added from now on sit in this rectangle [u0, v0, u1, v1] of the texture (null: the whole texture).</summary>
    public ShapeList InUv(float[]? rect)
    {
        _uv = rect;
        return this;
    }

    public ShapeList Box(Vector3 size, string color, Vector3 at = default, Vector3 rot = default, float round = 0f, Vector2? taper = null, Vector3? scale = null) =>
        Add(new ShapeDefinition { Kind = ShapeKind.Box, Size = A(size), Round = round, Taper = taper is { } t ? [t.X, t.Y] : null }, color, at, rot, scale);

    /// <summary>
    /// Here scale comes before rot, unlike in Box, Cylinder, Cone and Torus, so a third vector
    /// passed by position stretches the sphere instead of turning it.
    /// </summary>
    public ShapeList Sphere(float radius, string color, Vector3 at = default, Vector3? scale = null, Vector3 rot = default, int segments = 0, int rings = 0) =>
        Add(new ShapeDefinition { Kind = ShapeKind.Sphere, Radius = radius, Segments = segments, Rings = rings }, color, at, rot, scale);

    /// <summary>
    /// A null top leaves TopRadius null; give a value to make the cylinder taper.
    /// </summary>
    public ShapeList Cylinder(float radius, float height, string color, Vector3 at = default, Vector3 rot = default, float? top = null, int segments = 0, Vector3? scale = null) =>
        Add(new ShapeDefinition { Kind = ShapeKind.Cylinder, Radius = radius, TopRadius = top, Height = height, Segments = segments }, color, at, rot, scale);

    public ShapeList Cone(float radius, float height, string color, Vector3 at = default, Vector3 rot = default, int segments = 0, Vector3? scale = null) =>
        Add(new ShapeDefinition { Kind = ShapeKind.Cone, Radius = radius, Height = height, Segments = segments }, color, at, rot, scale);

    public ShapeList Capsule(float radius, float height, string color, Vector3 at = default, Vector3 rot = default, Vector3? scale = null, int segments = 0) =>
        Add(new ShapeDefinition { Kind = ShapeKind.Capsule, Radius = radius, Height = height, Segments = segments }, color, at, rot, scale);

    public ShapeList Lathe(IEnumerable<(float R, float Y)> profile, string color, Vector3 at = default, int segments = 0, Vector3 rot = default, Vector3? scale = null) =>
        Add(new ShapeDefinition { Kind = ShapeKind.Lathe, Profile = profile.Select(p => new[] { p.R, p.Y }).ToList(), Segments = segments }, color, at, rot, scale);

    public ShapeList Torus(float radius, float tube, string color, Vector3 at = default, Vector3 rot = default, int segments = 0, int rings = 0, Vector3? scale = null) =>
        Add(new ShapeDefinition { Kind = ShapeKind.Torus, Radius = radius, Tube = tube, Segments = segments, Rings = rings }, color, at, rot, scale);

    private ShapeList Add(ShapeDefinition shape, string color, Vector3 at, Vector3 rot, Vector3? scale)
    {
        shape.Color = color;
        // Shapes share the array by reference, including the static ones in TextureLayout, so
        // changing its contents would move the region of all of them.
        shape.Uv = _uv;
        // Placement that equals the default is left unset: zero for position and rotation, one for
        // scale.
        if (at != Vector3.Zero) shape.Position = A(at);
        if (rot != Vector3.Zero) shape.Rotation = A(rot);
        if (scale is { } s && s != Vector3.One) shape.Scale = A(s);
        Shapes.Add(shape);
        return this;
    }

    /// <summary>
    /// Shared with PartBuilder, so part and shape vectors are rounded alike.
    /// </summary>
    internal static float[] A(Vector3 v) => [R(v.X), R(v.Y), R(v.Z)];

    /// <summary>
    /// Four decimals hide float noise in the output; 0.112 × 0.9 is stored as 0.1008.
    /// </summary>
    internal static float R(float v) => MathF.Round(v, 4);
}

using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Figures;

/// <summary>
/// One primitive of a part, in the part's local space. Which sizes count depends on the kind:
/// box <c>size</c> (full extents), <c>round</c> (corner radius) and <c>taper</c> (top face scale x, z);
/// sphere <c>radius</c>; cylinder <c>radius</c>, <c>topRadius</c>, <c>height</c>; cone <c>radius</c>, <c>height</c>;
/// capsule <c>radius</c>, <c>height</c> (end to end); lathe <c>profile</c> rows [radius, y] from bottom to top;
/// torus <c>radius</c> (ring) and <c>tube</c>. Round kinds stand on y = 0 except the sphere and torus, which are centred.
/// <c>scale</c> stretches the finished shape (an ellipsoid is a scaled sphere). <c>uv</c> [u0, v0, u1, v1] squeezes the
/// shape's texture coordinates into that rectangle of its material's texture (equal corners: one texel for the whole shape).
/// </summary>
public sealed class ShapeDefinition
{
    public ShapeKind Kind { get; set; }
    public string Color { get; set; } = "#ffffff";
    public float[]? Position { get; set; }
    public float[]? Rotation { get; set; }
    public float[]? Scale { get; set; }
    public float[]? Size { get; set; }
    public float[]? Taper { get; set; }
    public float Round { get; set; }
    public float Radius { get; set; }
    public float? TopRadius { get; set; }
    public float Height { get; set; }
    public float Tube { get; set; }
    public List<float[]>? Profile { get; set; }
    public int Segments { get; set; }
    public int Rings { get; set; }
    public float[]? Uv { get; set; }
}

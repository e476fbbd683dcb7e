namespace Kestrix.Platform.Figures;

/// <summary>A raycast target on a part: a box (<c>size</c> full extents) or a plane (its up axis, <c>size</c> x and z extents; none = endless).</summary>
public sealed class ColliderDefinition
{
    public string Kind { get; set; } = "box";
    public float[]? Center { get; set; }
    public float[]? Size { get; set; }
    public int Layer { get; set; }
}

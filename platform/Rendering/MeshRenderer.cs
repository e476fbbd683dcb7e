using Kestrix.Platform.Core;
using Kestrix.Platform.Tweens;

namespace Kestrix.Platform.Rendering;

/// <summary>Draws a mesh at its object's world transform with a material, multiplied by its own tint.
/// Static renderers may be merged into one mesh per figure (<see cref="MeshMerger"/>).</summary>
public sealed class MeshRenderer : Component, IFadable
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public MeshRenderer(Shape shape, Color color) : this(MeshFactory.Create(shape), new Material(color)) { }

    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new(Color.White);

    /// <summary>Per-renderer colour multiplied with the material's (fades change its alpha).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Never moves relative to its figure's root, so it can be merged.</summary>
    public bool IsStatic { get; set; }

    public Color EffectiveColor => Material.Color * Tint;

    public float Alpha
    {
        get => Tint.A;
        set => Tint = Tint with { A = value };
    }
}

using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>How a surface looks: a colour, optionally a texture multiplied by it. Several renderers may share
/// one material; changing it changes them all.</summary>
public sealed class Material
{
    public Material(Color color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; } = "";

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Draws without lighting (markers, glows).</summary>
    public bool Unlit { get; set; }

    /// <summary>Transparent surfaces draw after opaque ones, far to near.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>Draw order: lower queues draw first; within a queue the opaque and transparent order holds
    /// (<see cref="DrawBatcher"/>). 0 for every material unless an effect lifts it over what it must cover.</summary>
    public int RenderQueue { get; set; }

    public Material Copy() => new(Color, Texture) { Name = Name, Unlit = Unlit, RenderQueue = RenderQueue };
}

using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>A filled rectangle: a colour, optionally with rounded corners, a texture (tinted by the colour) and an outline.</summary>
public class UIImage : UIElement
{
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Corner radius in design units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the texture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public Color? OutlineColor { get; set; }

    public float OutlineWidth { get; set; } = 2;
}

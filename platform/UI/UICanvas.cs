using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>
/// Root of a screen-space UI tree. Elements are laid out in design units of a 1280×720 reference screen:
/// the canvas scales by min(width/1280, height/720), so the whole design area always fits and extra room
/// on a wider or taller screen goes to the stretched anchors. Higher <see cref="SortOrder"/> draws on top.
/// </summary>
public sealed class UICanvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public int SortOrder { get; set; }

    /// <summary>Pixels per design unit on a screen of the given size.</summary>
    public static float ScaleFor(ScreenSize screen) =>
        MathF.Min(screen.Width / ReferenceSize.X, screen.Height / ReferenceSize.Y) is var s && s > 0 ? s : 1f;

    /// <summary>The canvas area in design units for the given screen.</summary>
    public static UIRect DesignRectFor(ScreenSize screen)
    {
        var scale = ScaleFor(screen);
        return new UIRect(0, 0, screen.Width / scale, screen.Height / scale);
    }
}

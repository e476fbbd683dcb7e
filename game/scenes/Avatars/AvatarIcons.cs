/*
 * Paints each icon on the first read of its property and keeps it in a static field for later
 * reads. Each painter turns a point into a distance, negative inside the shape, which Coverage and
 * Over make into colour. Both arrows share one painter, with x negated for the left one.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using static Kestrix.Game.Scenes.Menus.IconPainter;

namespace Kestrix.Game.Scenes.Avatars;

/// <summary>The avatar screens' icons, painted once: chunky arrows, the palette's ring and a pair of glasses.</summary>
public static class AvatarIcons
{
    private static Texture? _left, _right, _ring, _glasses;

    private static readonly Color Ink = Color.FromHex("#1F3C88");

    public static Texture ArrowLeft => _left ??= Paint(p => Arrow(new Vector2(-p.X, p.Y)));

    public static Texture ArrowRight => _right ??= Paint(Arrow);

    public static Texture Ring => _ring ??= Paint(p =>
    {
        // The white band spans radii 47 to 61; the ink beneath reaches 3 further each way, 44 to
        // 64.
        var ring = MathF.Abs(p.Length() - 54) - 7;
        return Over(Over(Color.Clear, Ink, Coverage(ring - 3)), Color.White, Coverage(ring));
    });

    public static Texture Glasses => _glasses ??= Paint(p =>
    {
        // Min unites shapes: the two lens rings, each spanning radii 16 to 28, meet at x = 0.
        var lenses = MathF.Min(MathF.Abs(Vector2.Distance(p, new Vector2(-28, 4)) - 22), MathF.Abs(Vector2.Distance(p, new Vector2(28, 4)) - 22)) - 6;
        var bridge = Box(p, new Vector2(0, -2), new Vector2(10, 4), 2);
        var arms = MathF.Min(Box(p, new Vector2(-56, -6), new Vector2(6, 4), 2), Box(p, new Vector2(56, -6), new Vector2(6, 4), 2));
        return Over(Color.Clear, Ink, Coverage(MathF.Min(lenses, MathF.Min(bridge, arms))));
    });

    // A fat triangle pointing right with a white edge.
    private static Color Arrow(Vector2 p)
    {
        ReadOnlySpan<Vector2> head = [new(-26, -40), new(38, 0), new(-26, 40)];
        // Subtracting 6 grows the triangle; the white beneath grows 5 more and shows as the edge.
        var d = Polygon(p, head) - 6;
        return Over(Over(Color.Clear, Color.White, Coverage(d - 5)), Ink, Coverage(d));
    }
}

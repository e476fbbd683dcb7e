/*
 * Paints the menu icons from signed distances and keeps each texture after its first use. A
 * property passes its painter to Paint, and the painter returns the colour at a point p, with y
 * growing downwards. Distances are negative inside a shape: MathF.Min joins shapes, MathF.Max cuts
 * them, and subtracting a number grows them. Coverage turns a distance into opacity, and Over lays
 * colours from back to front, so the order of those calls decides what hides what.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using static Kestrix.Game.Scenes.Menus.IconPainter;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>The menus' icons, painted once in code: the gem, the take-back arrow, the padlock and the trophy.</summary>
public static class MenuIcons
{
    private static Texture? _gem, _takeBack, _padlock, _trophy;

    public static Texture Gem => _gem ??= Paint(PaintGem);

    public static Texture TakeBack => _takeBack ??= Paint(PaintTakeBack);

    public static Texture Padlock => _padlock ??= Paint(PaintPadlock);

    public static Texture Trophy => _trophy ??= Paint(PaintTrophy);

    private static readonly Color Outline = Color.FromHex("#14285E");

    // A cut emerald: a table on top, a pointed pavilion below, lit facets on the left.
    private static Color PaintGem(Vector2 p)
    {
        ReadOnlySpan<Vector2> outline = [new(-30, -40), new(30, -40), new(56, -12), new(0, 54), new(-56, -12)];
        ReadOnlySpan<Vector2> crown = [new(-30, -40), new(30, -40), new(56, -12), new(-56, -12)];
        ReadOnlySpan<Vector2> leftFacet = [new(-56, -12), new(-18, -12), new(0, 54)];
        ReadOnlySpan<Vector2> table = [new(-18, -40), new(18, -40), new(26, -12), new(-26, -12)];
        // Taking 6 from the distance widens the gem into a dark rim. At (0, -44), 4 units above
        // the top edge, the rim gets 4 - 6 = -2 and is painted, while the fill gets 4 and is not.
        var color = Over(Color.Clear, Outline, Coverage(Polygon(p, outline) - 6));
        color = Over(color, Color.FromHex("#13A85A"), Coverage(Polygon(p, outline)));
        color = Over(color, Color.FromHex("#3DDC84"), Coverage(Polygon(p, crown)));
        color = Over(color, Color.FromHex("#7CF0AE"), Coverage(Polygon(p, table)));
        color = Over(color, Color.FromHex("#29C270"), Coverage(Polygon(p, leftFacet)));
        color = Over(color, Color.White.WithAlpha(0.85f), Coverage(Vector2.Distance(p, new Vector2(-14, -28)) - 6));
        return color;
    }

    // A thick arrow curling back to the left: a ring segment with a head at its lower end.
    private static Color PaintTakeBack(Vector2 p)
    {
        var centre = new Vector2(8, 6);
        var ring = MathF.Abs(Vector2.Distance(p, centre) - 34) - 10;
        var angle = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
        // Atan2 jumps from pi to -pi on the left, so the gap there needs two tests. Inside it, 20
        // outweighs the ring and puts the point outside; elsewhere -20 changes nothing, as ring
        // never falls below -10. The head sits over this gap.
        var arc = MathF.Max(ring, angle > 2.2f || angle < -2.9f ? 20 : -20);
        ReadOnlySpan<Vector2> head = [new(-54, -6), new(-6, -14), new(-30, 30)];
        var arrow = MathF.Min(arc, Polygon(p, head));
        var disc = Vector2.Distance(p, Vector2.Zero) - 60;
        var color = Over(Color.Clear, Color.FromHex("#FFC933"), Coverage(disc));
        color = Over(color, Color.FromHex("#FFE58A"), Coverage(Vector2.Distance(p, new Vector2(-14, -20)) - 34) * Coverage(disc));
        color = Over(color, Color.White, Coverage(arrow - 5));
        color = Over(color, Color.FromHex("#1F3C88"), Coverage(arrow));
        return color;
    }

    private static Color PaintPadlock(Vector2 p)
    {
        // The ring spans radii 16 to 32 and is kept only above y = -4. The two legs joined next
        // span x 16 to 32 on either side, so they carry its ends down behind the body.
        var shackle = MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(0, -14)) - 24) - 8, p.Y + 4);
        shackle = MathF.Min(shackle, Box(p, new Vector2(-24, -4), new Vector2(8, 12), 0));
        shackle = MathF.Min(shackle, Box(p, new Vector2(24, -4), new Vector2(8, 12), 0));
        var body = Box(p, new Vector2(0, 24), new Vector2(42, 32), 10);
        var keyhole = MathF.Min(Vector2.Distance(p, new Vector2(0, 18)) - 8, Box(p, new Vector2(0, 30), new Vector2(4, 12), 2));
        var color = Over(Color.Clear, Outline, Coverage(MathF.Min(shackle, body) - 5));
        color = Over(color, Color.FromHex("#C9D3E6"), Coverage(shackle));
        color = Over(color, Color.FromHex("#FFC933"), Coverage(body));
        color = Over(color, Outline, Coverage(keyhole));
        return color;
    }

    private static Color PaintTrophy(Vector2 p)
    {
        // This cut drops the part of the disc below y = 2; the next drops what lies above y = -48,
        // which gives the cup its flat rim.
        var cup = MathF.Max(Vector2.Distance(p, new Vector2(0, -30)) - 40, p.Y - 2);
        cup = MathF.Max(cup, -p.Y - 48);
        var handles = MathF.Min(MathF.Abs(Vector2.Distance(p, new Vector2(-40, -24)) - 14) - 5, MathF.Abs(Vector2.Distance(p, new Vector2(40, -24)) - 14) - 5);
        var stem = Box(p, new Vector2(0, 16), new Vector2(8, 16), 2);
        var plinth = Box(p, new Vector2(0, 42), new Vector2(30, 10), 4);
        var shape = MathF.Min(MathF.Min(cup, handles), MathF.Min(stem, plinth));
        var color = Over(Color.Clear, Outline, Coverage(shape - 5));
        color = Over(color, Color.FromHex("#FFB628"), Coverage(shape));
        // Uses cup instead of shape, so the shine left of x = -4 stays off the handles, stem and
        // plinth.
        color = Over(color, Color.FromHex("#FFE58A"), Coverage(MathF.Max(cup, p.X + 4)));
        return color;
    }
}

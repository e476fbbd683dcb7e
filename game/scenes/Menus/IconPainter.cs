using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>Paints a square icon from a colour function over a 128-unit frame centred on the icon (y down),
/// with the signed-distance helpers the icons are drawn with.</summary>
public static class IconPainter
{
    public const int SIZE = 128;

    public static Texture Paint(Func<Vector2, Color> paint) => Paint(SIZE, paint);

    /// <summary>An icon of <paramref name="size"/> pixels, the colour function taking pixel units centred on the icon.</summary>
    public static Texture Paint(int size, Func<Vector2, Color> paint) => Texture.Painted(size, size, () => Pixels(size, paint));

    private static byte[] Pixels(int size, Func<Vector2, Color> paint)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var (r, g, b, a) = paint(new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f)).ToBytes();
            var i = (y * size + x) * 4;
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return pixels;
    }

    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>Distance to a convex polygon given clockwise on screen (y down).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var inside = true;
        var nearest = float.MaxValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + edge * t));
            if (edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X) < 0) inside = false;
        }
        return inside ? -nearest : nearest;
    }

    public static Color Over(Color below, Color above, float coverage)
    {
        var a = above.A * coverage;
        var outA = a + below.A * (1 - a);
        if (outA <= 0) return Color.Clear;
        return new Color(
            (above.R * a + below.R * below.A * (1 - a)) / outA,
            (above.G * a + below.G * below.A * (1 - a)) / outA,
            (above.B * a + below.B * below.A * (1 - a)) / outA,
            outA);
    }
}

using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Scenes;

/// <summary>The game's badge, painted in code: a golden disc with a white ring and a king silhouette.
/// Shapes are signed distances, so edges come out smooth at any size. Painted once and shared by every
/// screen that shows it: the loading screen comes back at each scene change.</summary>
public static class LogoArt
{
    public const int SIZE = 512;

    private static readonly Color GoldTop = Color.FromHex("#FFD54A");
    private static readonly Color GoldBottom = Color.FromHex("#FF9E2C");
    private static readonly Color Ring = Color.FromHex("#FFFFFF");
    private static readonly Color King = Color.FromHex("#3B2C6B");
    private static readonly Color Shine = Color.FromHex("#FFF3B0");

    private static readonly Lazy<Texture> Painted = new(PaintBadge);

    /// <summary>The badge; nothing may change its pixels.</summary>
    public static Texture Badge => Painted.Value;

    // Its pixels are let go once the window holds the picture, and painted again for another window.
    private static Texture PaintBadge() => Texture.Painted(SIZE, SIZE, PaintPixels);

    private static byte[] PaintPixels()
    {
        var pixels = new byte[SIZE * SIZE * 4];
        var scale = SIZE / 512f;
        // Rows in parallel: the start's first frame waits for this picture.
        Parallel.For(0, SIZE, y =>
        {
            for (var x = 0; x < SIZE; x++)
                PaintPixel(pixels, x, y, scale);
        });
        return pixels;
    }

    private static void PaintPixel(byte[] pixels, int x, int y, float scale)
    {
        // Work in a 512-unit frame centred on the badge, y down.
        var p = new Vector2((x + 0.5f) / scale - 256, (y + 0.5f) / scale - 256);
        var color = Paint(p);
        var i = (y * SIZE + x) * 4;
        var (r, g, b, a) = color.ToBytes();
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    private static Color Paint(Vector2 p)
    {
        var disc = p.Length() - 236;
        var color = Color.Clear;
        color = Over(color, Ring, Coverage(disc));
        var inner = p.Length() - 212;
        var gold = Color.Lerp(GoldTop, GoldBottom, Math.Clamp((p.Y + 212) / 424, 0, 1));
        color = Over(color, gold, Coverage(inner));
        var shine = Vector2.Distance(p, new Vector2(-70, -110)) - 120;
        color = Over(color, Shine.WithAlpha(0.35f), Coverage(shine) * Coverage(inner));
        color = Over(color, King, Coverage(KingShape(p)));
        return color;
    }

    private static float KingShape(Vector2 p)
    {
        var d = Box(p, new Vector2(0, 160), new Vector2(128, 22), 10);
        d = MathF.Min(d, Box(p, new Vector2(0, 122), new Vector2(96, 18), 8));
        d = MathF.Min(d, Body(p));
        d = MathF.Min(d, Vector2.Distance(p, new Vector2(0, -62)) - 52);
        d = MathF.Min(d, Box(p, new Vector2(0, -150), new Vector2(14, 40), 4));
        d = MathF.Min(d, Box(p, new Vector2(0, -156), new Vector2(40, 13), 4));
        return d;
    }

    /// <summary>A trapezoid widening downwards, from the head to the collar.</summary>
    private static float Body(Vector2 p)
    {
        var t = Math.Clamp((p.Y + 20) / 124, 0, 1);
        var halfWidth = 44 + t * 44;
        return MathF.Max(MathF.Abs(p.X) - halfWidth, MathF.Max(-20 - p.Y, p.Y - 104));
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    private static Color Over(Color below, Color above, float coverage)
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

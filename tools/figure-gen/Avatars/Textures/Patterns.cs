namespace Kestrix.FigureGen.Avatars.Textures;

/// <summary>
/// The fabric, hair and skin patterns, each drawn into the pattern rows of a texture. Everything tiles
/// sideways, since the pattern wraps once round a body or limb (u = 0 faces forward).
/// Wrapped round a body the pattern stretches about twice as much sideways as upwards, so motifs are drawn
/// narrow to look round on the figure.
/// </summary>
public static class Patterns
{
    private const int W = TextureLayout.Size;
    private const int H = TextureLayout.PatternRows;

    public static Action<Canvas> Solid(string color) => c => Noise(c, Rgb.Hex(color), 0.03f);

    public static Action<Canvas> Denim(string color, string stitch = "#e0a83a") => c =>
    {
        var baseColor = Rgb.Hex(color);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                c.Set(x, y, baseColor.Shade(((x + y) % 4 == 0 ? -0.09f : 0.02f) + Jitter(x, y) * 0.05f));
        for (var y = 1; y < H; y += 3)
            foreach (var x in new[] { 15, 47 }) c.Set(x, y, Rgb.Hex(stitch));
    };

    public static Action<Canvas> Stripes(int bands, params string[] colors) => c =>
    {
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                c.Set(x, y, Rgb.Hex(colors[y * bands / H % colors.Length]).Shade(Jitter(x, y) * 0.03f));
    };

    /// <summary>A band down each side (u = ¼ and ¾), like sports shorts.</summary>
    public static Action<Canvas> SideStripes(string background, string stripe) => c =>
    {
        Noise(c, Rgb.Hex(background), 0.03f);
        foreach (var x0 in new[] { 13, 45 }) c.Fill(x0, 0, x0 + 6, H, Rgb.Hex(stripe));
    };

    public static Action<Canvas> Gradient(string top, string bottom) => c =>
    {
        for (var y = 0; y < H; y++)
        {
            var row = Rgb.Hex(top).Mix(Rgb.Hex(bottom), y / (float)(H - 1));
            for (var x = 0; x < W; x++) c.Set(x, y, row.Shade(Jitter(x, y) * 0.02f));
        }
    };

    /// <summary>Two colours, the top one down to <paramref name="split"/> (0..1 of the pattern's height).</summary>
    public static Action<Canvas> TwoTone(string top, string bottom, float split) => c =>
    {
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                c.Set(x, y, Rgb.Hex(y < split * H ? top : bottom).Shade(Jitter(x, y) * 0.03f));
    };

    public static Action<Canvas> Camo(int seed, params string[] colors) => c =>
    {
        Noise(c, Rgb.Hex(colors[0]), 0.02f);
        var random = new Random(seed);
        for (var i = 0; i < 34; i++)
        {
            var color = Rgb.Hex(colors[1 + i % (colors.Length - 1)]);
            float cx = random.Next(W), cy = random.Next(H), rx = 3 + random.Next(5), ry = 3 + random.Next(4);
            c.Stamp(cx, cy, rx, ry, color, (x, y) => x * x + y * y < 1 - 0.25f * MathF.Sin(5 * x + 3 * y), 0, H);
        }
    };

    public static Action<Canvas> Waves(string background, string wave, string? foam = null) => c =>
    {
        Noise(c, Rgb.Hex(background), 0.03f);
        for (var band = 0; band < 4; band++)
            for (var x = 0; x < W; x++)
            {
                var y = band * 12 + 6 + (int)MathF.Round(3 * MathF.Sin(x * MathF.Tau / 16));
                c.Fill(x, y, x + 1, y + 2, Rgb.Hex(wave));
                if (foam is not null && x % 16 == 4) c.Set(x, y - 1, Rgb.Hex(foam));
            }
    };

    public static Action<Canvas> Stars(string background, string star, int across = 8, int down = 3) =>
        Motifs(background, star, across, down, (x, y) => Inside(StarOutline, x, y));

    // Five points, the first straight up (y grows downwards in the picture).
    private static readonly (float X, float Y)[] StarOutline = Enumerable.Range(0, 10).Select(k =>
    {
        var a = k * MathF.PI / 5;
        var r = k % 2 == 0 ? 1f : 0.45f;
        return (MathF.Sin(a) * r, -MathF.Cos(a) * r);
    }).ToArray();

    private static bool Inside((float X, float Y)[] polygon, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static Action<Canvas> Diamonds(string background, string diamond, int across = 8, int down = 3) =>
        Motifs(background, diamond, across, down, (x, y) => MathF.Abs(x) + MathF.Abs(y) < 0.9f);

    public static Action<Canvas> Triangles(string background, string triangle, int across = 8, int down = 3) =>
        Motifs(background, triangle, across, down, (x, y) => y < 0.75f && MathF.Abs(x) < (y + 0.85f) * 0.55f);

    public static Action<Canvas> Flowers(string background, string petal, string centre, int across = 6, int down = 3) => c =>
    {
        Motifs(background, petal, across, down, (x, y) =>
            MathF.Sqrt(x * x + y * y) < 0.55f + 0.4f * MathF.Cos(5 * MathF.Atan2(y, x)))(c);
        Motifs(null, centre, across, down, (x, y) => x * x + y * y < 0.09f)(c);
    };

    /// <summary>Hair: the colour with lighter and darker strands running down.</summary>
    public static Action<Canvas> Strands(string color) => c =>
    {
        var baseColor = Rgb.Hex(color);
        for (var x = 0; x < W; x++)
        {
            var strand = (Hash(x, 7) - 0.5f) * 0.22f;
            for (var y = 0; y < H; y++) c.Set(x, y, baseColor.Shade(strand + Jitter(x, y) * 0.04f + (y < 6 ? 0.08f : 0)));
        }
    };

    /// <summary>Skin: the tone with a faint even grain, so faces stay clean.</summary>
    public static Action<Canvas> Skin(string color) => c => Noise(c, Rgb.Hex(color), 0.012f);

    // Motifs sit in a grid of cells, every other row shifted by half a cell; background null keeps what is there.
    private static Action<Canvas> Motifs(string? background, string motif, int across, int down, Func<float, float, bool> inside) => c =>
    {
        if (background is not null) Noise(c, Rgb.Hex(background), 0.03f);
        float cellW = W / (float)across, cellH = H / (float)down;
        for (var row = 0; row < down; row++)
            for (var col = 0; col < across; col++)
            {
                var cx = (col + (row % 2 == 0 ? 0.5f : 1f)) * cellW;
                var cy = (row + 0.5f) * cellH;
                c.Stamp(cx, cy, cellW * 0.36f, cellH * 0.36f, Rgb.Hex(motif), inside, 0, H);
            }
    };

    private static void Noise(Canvas c, Rgb color, float amount)
    {
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++) c.Set(x, y, color.Shade(Jitter(x, y) * amount));
    }

    private static float Jitter(int x, int y) => Hash(x, y) * 2 - 1;

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}

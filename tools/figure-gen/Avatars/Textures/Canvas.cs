namespace Kestrix.FigureGen.Avatars.Textures;

/// <summary>An RGBA picture with the few drawing steps the avatar textures need. The pattern wraps round
/// bodies and limbs, so everything drawn into it wraps sideways and tiles.</summary>
public sealed class Canvas
{
    private readonly byte[] _rgba;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels => _rgba;

    public void Set(int x, int y, Rgb c)
    {
        x = ((x % Width) + Width) % Width;
        if (y < 0 || y >= Height) return;
        var i = (y * Width + x) * 4;
        (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]) = (c.R, c.G, c.B, 255);
    }

    public Rgb Get(int x, int y)
    {
        x = ((x % Width) + Width) % Width;
        var i = (Math.Clamp(y, 0, Height - 1) * Width + x) * 4;
        return new Rgb(_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public void Fill(int x0, int y0, int x1, int y1, Rgb c)
    {
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++) Set(x, y, c);
    }

    /// <summary>Fills the pixels whose centre, measured from (<paramref name="cx"/>, <paramref name="cy"/>) in units of
    /// the radii, the test accepts; rows outside <paramref name="top"/>..<paramref name="bottom"/> stay untouched.</summary>
    public void Stamp(float cx, float cy, float rx, float ry, Rgb c, Func<float, float, bool> inside, int top, int bottom)
    {
        for (var y = (int)MathF.Floor(cy - ry) - 1; y <= (int)MathF.Ceiling(cy + ry) + 1; y++)
        {
            if (y < top || y >= Math.Min(bottom, Height)) continue;
            for (var x = (int)MathF.Floor(cx - rx) - 1; x <= (int)MathF.Ceiling(cx + rx) + 1; x++)
                if (inside((x + 0.5f - cx) / rx, (y + 0.5f - cy) / ry)) Set(x, y, c);
        }
    }
}

/*
 * Holds a saved screenshot in memory as rows of four-byte pixels and answers questions about its
 * colours, for tests that look at single points or count colours.
 */
using Kestrix.Platform.Backend;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Window;

/// <summary>A screenshot's pixels.</summary>
internal sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    public static Picture Load(string path)
    {
        var loaded = ScreenshotReader.Load(path) ?? throw new FileNotFoundException("No picture was saved.", path);
        return new Picture(loaded.Width, loaded.Height, loaded.Rgba);
    }

    public Color At(int x, int y)
    {
        // Row by row from the top: in a picture 1280 wide, (860, 311) starts at byte 1,595,760. An
        // x beyond the width is not caught but lands in the next row, so callers must keep within
        // bounds.
        var i = (y * Width + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Number of distinct colours on a coarse grid (a blank or single-colour frame has one).</summary>
    public int DistinctColours(int step = 8)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
        for (var x = 0; x < Width; x += step)
        {
            var i = (y * Width + x) * 4;
            // Packs red, green and blue into one number and leaves alpha out.
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }
        return seen.Count;
    }

    /// <summary>
    /// Ignores alpha; the result runs from 0 for equal colours to about 1.73 between black and
    /// white.
    /// </summary>
    public static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}

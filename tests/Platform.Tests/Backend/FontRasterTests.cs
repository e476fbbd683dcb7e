/*
 * Rasterises the regular and bold fonts from the content folder beside the test binaries and
 * inspects the atlas that comes back. Format, size and mipmaps are checked first, then the
 * coverage inside the letter A, then that pixels outside the glyph areas stay empty. Both pixel
 * checks walk an area through Pixels and read the bytes of the largest level.
 */
using Kestrix.Platform.Backend;

namespace Kestrix.Platform.Tests.Backend;

public class FontRasterTests
{
    [Theory]
    [InlineData(FontSet.REGULAR_PATH)]
    [InlineData(FontSet.BOLD_PATH)]
    public void The_atlas_keeps_one_byte_of_coverage_a_pixel_with_its_smaller_copies(string font)
    {
        var raster = FontSet.RasteriseFile(Path.Combine(AppContext.BaseDirectory, "content", font));

        Assert.NotNull(raster);
        Assert.Equal(1, raster.AtlasBytesPerPixel);
        Assert.True(raster.AtlasWidth * raster.AtlasHeight <= 1024 * 1024, $"atlas {raster.AtlasWidth}×{raster.AtlasHeight}");
        Assert.True(raster.AtlasMipmaps > 1, "text drawn small needs the smaller copies");

        var level0 = raster.AtlasLevel(0);
        // One byte a pixel and no padding between rows: in an atlas 512 wide, pixel (3, 2) is byte
        // 2 * 512 + 3 = 1027.
        byte At(int x, int y) => level0[y * raster.AtlasWidth + x];
        // Glyph 0 is the space, character 32, so 'A' (65) is found at index 33.
        var glyphs = Enumerable.Range(0, raster.GlyphCount).Select(raster.GlyphArea).ToList();
        // The coverage, not the library's always-white grey: a letter has empty, edge and full pixels.
        var inA = Pixels(glyphs['A' - 32]).Select(p => At(p.X, p.Y)).ToList();
        Assert.Contains(inA, v => v == 0);
        Assert.Contains(inA, v => v > 200);
        Assert.Contains(inA, v => v is > 0 and < 200);

        // Where no glyph is, nothing shows (but the library's own small white square in the last corner).
        var corner = new AtlasArea(raster.AtlasWidth - 3, raster.AtlasHeight - 3, 3, 3);
        Assert.All(Pixels(new AtlasArea(0, 0, raster.AtlasWidth, raster.AtlasHeight))
            .Where(p => !corner.Contains(p.X, p.Y) && !glyphs.Any(g => g.Contains(p.X, p.Y))), p => Assert.Equal(0, At(p.X, p.Y)));
    }

    private static IEnumerable<(int X, int Y)> Pixels(AtlasArea area)
    {
        for (var y = area.Y; y < area.Y + area.Height; y++)
        for (var x = area.X; x < area.X + area.Width; x++)
            yield return (x, y);
    }
}

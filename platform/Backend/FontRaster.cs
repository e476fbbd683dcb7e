using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>
/// A font rasterised into an atlas picture on the CPU, which needs no window, so it can run on a worker while the
/// window opens; <see cref="Upload"/> then makes the GL texture on the window's thread. The atlas keeps only the
/// glyphs' coverage, one byte a pixel.
/// </summary>
public sealed unsafe class FontRaster
{
    // Space around each glyph in the atlas, as the library's own loader leaves, so smooth scaling never bleeds.
    private const int GLYPH_PADDING = 4;

    private readonly int _size;
    private readonly int _count;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Image _atlas;

    private FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    public int AtlasWidth => _atlas.Width;
    public int AtlasHeight => _atlas.Height;
    public int AtlasMipmaps => _atlas.Mipmaps;
    public int AtlasBytesPerPixel => Raylib.GetPixelDataSize(1, 1, _atlas.Format);

    public int GlyphCount => _count;

    /// <summary>Where glyph <paramref name="index"/> lies in the atlas, its padding included.</summary>
    public AtlasArea GlyphArea(int index)
    {
        var r = _recs[index];
        return new AtlasArea((int)r.X - GLYPH_PADDING, (int)r.Y - GLYPH_PADDING, (int)r.Width + 2 * GLYPH_PADDING, (int)r.Height + 2 * GLYPH_PADDING);
    }

    /// <summary>A copy of one mipmap level of the atlas's coverage, row by row (until <see cref="Upload"/>).</summary>
    public byte[] AtlasLevel(int level)
    {
        var (offset, width, height) = (0, _atlas.Width, _atlas.Height);
        for (var i = 0; i < level; i++)
        {
            offset += width * height;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return new ReadOnlySpan<byte>((byte*)_atlas.Data + offset, width * height).ToArray();
    }

    /// <summary>Rasterises the TrueType file at <paramref name="size"/> pixels; null when it holds no font.</summary>
    public static FontRaster? Rasterise(string file, int size, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(file);
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var packed = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GLYPH_PADDING, 0);
            var atlas = Coverage(packed);
            Raylib.UnloadImage(packed);
            // Smaller copies for text drawn small, made here: a CPU rasteriser's own mipmap maker first compiles
            // a program for it, which costs the start a fifth of a second.
            Raylib.ImageMipmaps(&atlas);
            // Each glyph's own picture only serves drawing text into pictures on the CPU, which nothing does.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
        }
    }

    /// <summary>
    /// Makes the atlas texture with its mipmaps (the window must be open) and frees the atlas picture. The texture
    /// reads its one channel as alpha over white, as the library's two-channel atlas did at half the memory.
    /// </summary>
    public Font Upload()
    {
        Texture2D texture;
        if (GlTextures.CanSwizzle)
        {
            texture = Raylib.LoadTextureFromImage(_atlas);
            GlTextures.SwizzleCoverageToAlpha(texture.Id);
        }
        else
        {
            var whiteWithAlpha = GrayAlpha(_atlas);
            texture = Raylib.LoadTextureFromImage(whiteWithAlpha);
            Raylib.UnloadImage(whiteWithAlpha);
        }
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GLYPH_PADDING,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = texture,
        };
        Raylib.UnloadImage(_atlas);
        return font;
    }

    // The library's atlas is grey and alpha, the grey always white: keep the alpha alone.
    private static Image Coverage(Image packed)
    {
        var pixels = packed.Width * packed.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var source = (byte*)packed.Data;
        for (var i = 0; i < pixels; i++) coverage[i] = source[2 * i + 1];
        return new Image { Data = coverage, Width = packed.Width, Height = packed.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    // Without a way to swizzle: white grey and the coverage as alpha, every mipmap level.
    private static Image GrayAlpha(Image atlas)
    {
        var pixels = 0;
        for (var level = 0; level < atlas.Mipmaps; level++) pixels += Math.Max(1, atlas.Width >> level) * Math.Max(1, atlas.Height >> level);
        var data = (byte*)Raylib.MemAlloc((uint)(2 * pixels));
        var coverage = (byte*)atlas.Data;
        for (var i = 0; i < pixels; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = coverage[i];
        }
        return atlas with { Data = data, Format = PixelFormat.UncompressedGrayAlpha };
    }
}

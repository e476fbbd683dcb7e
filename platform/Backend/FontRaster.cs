using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>
/// A font rasterised into an atlas picture on the CPU, which needs no window, so it can run on a worker while the
/// window opens; <see cref="Upload"/> then makes the GL texture on the window's thread.
/// </summary>
internal sealed unsafe class FontRaster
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
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GLYPH_PADDING, 0);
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

    /// <summary>Makes the atlas texture with its mipmaps (the window must be open) and frees the atlas picture.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GLYPH_PADDING,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        return font;
    }
}

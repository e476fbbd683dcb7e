using Kestrix.Platform.Logging;
using Kestrix.Platform.Resources;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>The bundled UI fonts (Nunito, SIL Open Font License), regular and bold, rasterised once at a
/// large size and drawn scaled with bilinear filtering. Falls back to Raylib's built-in font if a file is missing.
/// The rasterising is the slow part and needs no window: <see cref="Rasterise"/> starts it on workers before the
/// window opens. Each atlas is uploaded when text first asks for its font, so a first frame that shows only bold
/// text does not wait for the regular one.</summary>
public sealed class FontSet : IDisposable
{
    public const string REGULAR_PATH = "fonts/Nunito_600SemiBold.ttf";
    public const string BOLD_PATH = "fonts/Nunito_800ExtraBold.ttf";
    private const int RASTER_SIZE = 64;

    private readonly List<Font> _loaded = [];
    private readonly Pending _pending;
    private Font? _regular, _bold;

    /// <summary>The two fonts being rasterised, regular then bold.</summary>
    public sealed record Pending(Task<FontRaster?> Regular, Task<FontRaster?> Bold);

    public static Pending Rasterise() =>
        new(Task.Run(() => Rasterise(REGULAR_PATH)), Task.Run(() => Rasterise(BOLD_PATH)));

    /// <summary>Rasterises a font file as the set does; null when it holds no font.</summary>
    public static FontRaster? RasteriseFile(string file) => FontRaster.Rasterise(file, RASTER_SIZE, Codepoints());

    public FontSet(Pending pending) => _pending = pending;

    /// <summary>The regular font, uploaded on first use (waiting for its rasterising if need be); the window must be open.</summary>
    public Font Regular => _regular ??= Upload(REGULAR_PATH, _pending.Regular.GetAwaiter().GetResult());

    /// <summary>The bold font, uploaded on first use; the window must be open.</summary>
    public Font Bold => _bold ??= Upload(BOLD_PATH, _pending.Bold.GetAwaiter().GetResult());

    public void Dispose()
    {
        foreach (var font in _loaded) Raylib.UnloadFont(font);
        _loaded.Clear();
    }

    private static FontRaster? Rasterise(string resourcePath) =>
        Assets.Resolve(resourcePath) is { } file ? RasteriseFile(file) : null;

    private Font Upload(string resourcePath, FontRaster? raster)
    {
        if (raster is null)
        {
            Log.Warning($"<color=yellow>Font {resourcePath} is missing or unreadable; using the built-in font</color>");
            return Raylib.GetFontDefault();
        }
        var font = raster.Upload();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _loaded.Add(font);
        return font;
    }

    /// <summary>Latin-1, Latin Extended-A (names like "Zoë" or "Łukasz") and common punctuation.</summary>
    private static int[] Codepoints() =>
        Enumerable.Range(32, 95)
            .Concat(Enumerable.Range(0xA0, 0x180 - 0xA0))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7])
            .Distinct()
            .ToArray();
}

using Kestrix.Platform.Logging;
using Kestrix.Platform.Resources;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>The bundled UI fonts (Nunito, SIL Open Font License), regular and bold, rasterised once at a
/// large size and drawn scaled with bilinear filtering. Falls back to Raylib's built-in font if a file is missing.
/// The rasterising is the slow part and needs no window: <see cref="Rasterise"/> starts it on workers before the
/// window opens, and the constructor only uploads the atlases.</summary>
internal sealed class FontSet : IDisposable
{
    public const string REGULAR_PATH = "fonts/Nunito_600SemiBold.ttf";
    public const string BOLD_PATH = "fonts/Nunito_800ExtraBold.ttf";
    private const int RASTER_SIZE = 64;

    private readonly List<Font> _loaded = [];

    /// <summary>The two fonts being rasterised, regular then bold.</summary>
    public sealed record Pending(Task<FontRaster?> Regular, Task<FontRaster?> Bold);

    public static Pending Rasterise()
    {
        var codepoints = Codepoints();
        return new Pending(Task.Run(() => Rasterise(REGULAR_PATH, codepoints)), Task.Run(() => Rasterise(BOLD_PATH, codepoints)));
    }

    /// <summary>Uploads the rasterised fonts; waits for them if they are not done yet. The window must be open.</summary>
    public FontSet(Pending pending)
    {
        Regular = Upload(REGULAR_PATH, pending.Regular.GetAwaiter().GetResult());
        Bold = Upload(BOLD_PATH, pending.Bold.GetAwaiter().GetResult());
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public void Dispose()
    {
        foreach (var font in _loaded) Raylib.UnloadFont(font);
        _loaded.Clear();
    }

    private static FontRaster? Rasterise(string resourcePath, int[] codepoints) =>
        Assets.Resolve(resourcePath) is { } file ? FontRaster.Rasterise(file, RASTER_SIZE, codepoints) : null;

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

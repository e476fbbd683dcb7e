using Kestrix.Platform.Resources;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// A picture for images and materials: either a file of the content folder (decoded by the backend when it is
/// first drawn) or RGBA pixels made in code (top row first). Change pixels through <see cref="SetPixels"/> so the
/// backend knows to upload them again. Pixels painted by a function the texture keeps are let go once uploaded and
/// painted again if anything reads them later (another window).
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Func<byte[]>? _repaint;

    private Texture(string? file, int width, int height, byte[]? pixels, Func<byte[]>? repaint = null)
    {
        File = file;
        Width = width;
        Height = height;
        _pixels = pixels;
        _repaint = repaint;
    }

    /// <summary>Full path of the image file, for file textures.</summary>
    public string? File { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA bytes, 4 per pixel, rows top to bottom; null for file textures.</summary>
    public byte[]? Pixels => _pixels ??= _repaint?.Invoke();

    /// <summary>The picture is pixels made in code (held, or painted again when read).</summary>
    public bool IsPainted => _pixels is not null || _repaint is not null;

    /// <summary>Grows on every pixel change; the backend re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling when true, blocky otherwise.</summary>
    public bool Smooth { get; set; } = true;

    public static Texture FromPixels(int width, int height, byte[] rgba)
    {
        Validate(width, height, rgba);
        return new Texture(null, width, height, rgba);
    }

    /// <summary>Pixels painted by <paramref name="paint"/>, which the texture keeps to paint them again after it has
    /// let them go.</summary>
    public static Texture Painted(int width, int height, Func<byte[]> paint)
    {
        var rgba = paint();
        Validate(width, height, rgba);
        return new Texture(null, width, height, rgba, paint);
    }

    /// <summary>Lets painted pixels go; the uploader's call once the GPU holds them. Other pixels stay.</summary>
    public void ReleasePixels()
    {
        if (_repaint is not null) _pixels = null;
    }

    /// <summary>A texture of a content file; null when the resource path names no file.</summary>
    public static Texture? FromContent(string resourcePath) =>
        Assets.Resolve(resourcePath) is { } file ? FromFile(file) : null;

    /// <summary>A texture of an image file (PNG and the like), decoded when first drawn.</summary>
    public static Texture FromFile(string fullPath) => new(fullPath, 0, 0, null);

    public void SetPixels(int width, int height, byte[] rgba)
    {
        Validate(width, height, rgba);
        Width = width;
        Height = height;
        _pixels = rgba;
        _repaint = null;
        Version++;
    }

    /// <summary>Called by the backend once it knows a file texture's size.</summary>
    public void ReportSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    private static void Validate(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}×{height} RGBA, got {rgba.Length}.", nameof(rgba));
    }
}

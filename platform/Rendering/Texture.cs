using Kestrix.Platform.Resources;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// A picture for images and materials: either a file of the content folder (decoded by the backend when it is
/// first drawn) or RGBA pixels made in code (top row first). Change pixels through <see cref="SetPixels"/> so the
/// backend knows to upload them again.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;

    private Texture(string? file, int width, int height, byte[]? pixels)
    {
        File = file;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>Full path of the image file, for file textures.</summary>
    public string? File { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA bytes, 4 per pixel, rows top to bottom; null for file textures.</summary>
    public byte[]? Pixels => _pixels;

    /// <summary>Grows on every pixel change; the backend re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling when true, blocky otherwise.</summary>
    public bool Smooth { get; set; } = true;

    public static Texture FromPixels(int width, int height, byte[] rgba)
    {
        Validate(width, height, rgba);
        return new Texture(null, width, height, rgba);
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

using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>Reads a picture file into RGBA bytes (rows top to bottom). Works without a window.</summary>
public static class ScreenshotReader
{
    public static (int Width, int Height, byte[] Rgba)? Load(string path)
    {
        if (!File.Exists(path)) return null;
        var image = Raylib.LoadImage(path);
        unsafe
        {
            if (image.Data == null) return null;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            var result = (image.Width, image.Height, bytes);
            Raylib.UnloadImage(image);
            return result;
        }
    }
}

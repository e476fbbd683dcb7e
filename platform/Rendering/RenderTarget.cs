namespace Kestrix.Platform.Rendering;

/// <summary>
/// An off-screen picture a camera draws into. After the frame is drawn, the backend copies the pixels into
/// <see cref="Texture"/> (usable by UI images) when <see cref="CaptureRequested"/> is set, then clears the flag.
/// </summary>
public sealed class RenderTarget(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Draws at this many times the size and scales the picture down, smoothing edges (antialiasing).</summary>
    public int Supersampling { get; init; } = 1;

    /// <summary>Set by <see cref="Release"/>: the backend frees its copy and the target is not drawn again.</summary>
    public bool Released { get; private set; }

    /// <summary>Done with the target: the backend releases its drawing surface after the frame.
    /// <see cref="Texture"/> stays usable.</summary>
    public void Release() => Released = true;

    /// <summary>The last captured picture (top row first); null before the first capture.</summary>
    public Texture? Texture { get; internal set; }

    /// <summary>Set to have the backend read the picture back after the next draw.</summary>
    public bool CaptureRequested { get; set; }

    /// <summary>Grows by one with every finished capture.</summary>
    public int CaptureCount { get; private set; }

    /// <summary>Called by the backend with the pixels it read back.</summary>
    public void CompleteCapture(byte[] rgba)
    {
        if (Texture is null) Texture = Texture.FromPixels(Width, Height, rgba);
        else Texture.SetPixels(Width, Height, rgba);
        CaptureRequested = false;
        CaptureCount++;
    }
}

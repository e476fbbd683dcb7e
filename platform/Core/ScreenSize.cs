namespace Kestrix.Platform.Core;

/// <summary>Size of the drawing surface in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}

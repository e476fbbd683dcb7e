namespace Kestrix.Platform.Backend;

/// <summary>A rectangle of texels in a texture atlas.</summary>
public readonly record struct AtlasArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

namespace Kestrix.Platform.Backend;

/// <summary>A rectangle of texels in a texture atlas.</summary>
public readonly record struct AtlasArea(int X, int Y, int Width, int Height)
{
    public bool Overlaps(AtlasArea other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

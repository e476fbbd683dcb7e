using System.Numerics;

namespace Kestrix.FigureGen.Avatars.Textures;

/// <summary>
/// How every avatar texture is laid out, so one mesh serves every colour of its style: the top three quarters
/// hold the pattern that fabric, hair and skin shapes wrap; below it sit an accent swatch (trims, pockets, an
/// iris) and a white swatch for shapes that keep their own colour (soles, mouths, shadows).
/// </summary>
public static class TextureLayout
{
    public const int Size = 64;
    public const int PatternRows = 48;

    public static readonly float[] Pattern = [0, 0, 1, PatternRows / (float)Size];
    public static readonly float[] Accent = Point(new Vector2(0.25f, 0.875f));
    public static readonly float[] Keep = Point(new Vector2(0.75f, 0.875f));

    private static float[] Point(Vector2 p) => [p.X, p.Y, p.X, p.Y];
}

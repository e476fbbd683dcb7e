using System.Numerics;

namespace Kestrix.Game.Scenes;

/// <summary>Lathe outlines (radius, height) of the plain pieces, bottom to top, one world unit being a square.</summary>
public static class PlainPieceProfiles
{
    /// <summary>The shared foot: a wide disc with a rounded lip and a waist.</summary>
    private static readonly Vector2[] Foot =
    [
        new(0.36f, 0f), new(0.37f, 0.03f), new(0.36f, 0.07f), new(0.31f, 0.1f), new(0.3f, 0.13f), new(0.24f, 0.16f),
    ];

    public static IReadOnlyList<Vector2> For(PlainPieceKind kind) => kind switch
    {
        PlainPieceKind.Pawn => [.. Foot, new(0.17f, 0.22f), new(0.13f, 0.34f), new(0.19f, 0.37f), new(0.19f, 0.4f), new(0.1f, 0.42f),
            .. Arc(0.53f, 0.14f, -50, 90, 7)],
        PlainPieceKind.Rook => [.. Foot, new(0.21f, 0.22f), new(0.2f, 0.5f), new(0.27f, 0.54f), new(0.28f, 0.7f), new(0.2f, 0.7f), new(0.2f, 0.64f), new(0f, 0.64f)],
        PlainPieceKind.Bishop => [.. Foot, new(0.18f, 0.24f), new(0.12f, 0.48f), new(0.2f, 0.51f), new(0.2f, 0.55f), new(0.1f, 0.57f),
            .. Arc(0.71f, 0.15f, -70, 60, 6), new(0.05f, 0.86f), .. Arc(0.9f, 0.05f, -60, 90, 4)],
        PlainPieceKind.Queen => [.. Foot, new(0.2f, 0.25f), new(0.13f, 0.58f), new(0.22f, 0.62f), new(0.22f, 0.66f), new(0.14f, 0.68f),
            new(0.25f, 0.88f), new(0.2f, 0.9f), new(0.12f, 0.9f), .. Arc(0.97f, 0.08f, -60, 90, 5)],
        PlainPieceKind.King => [.. Foot, new(0.21f, 0.26f), new(0.14f, 0.64f), new(0.23f, 0.68f), new(0.23f, 0.72f), new(0.15f, 0.74f),
            new(0.24f, 0.92f), new(0.14f, 0.97f), new(0f, 0.98f)],
        PlainPieceKind.Knight => [.. Foot, new(0.22f, 0.24f), new(0.2f, 0.3f), new(0f, 0.3f)],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Points of a circle arc in the profile plane, angles in degrees from the horizontal.</summary>
    private static IEnumerable<Vector2> Arc(float centreY, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            yield return new Vector2(MathF.Max(0, radius * MathF.Cos(a)), centreY + radius * MathF.Sin(a));
        }
    }
}

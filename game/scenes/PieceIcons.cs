using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using static Kestrix.Game.Scenes.Menus.IconPainter;

namespace Kestrix.Game.Scenes;

/// <summary>
/// Little chess-piece pictures for the move list, painted once in code as diagram glyphs: a cream piece
/// with a dark outline for White, a dark piece with a cream outline for Black. Shapes are laid out in a
/// 128-unit frame (y down) and painted at a small pixel size.
/// </summary>
public static class PieceIcons
{
    /// <summary>Pixels per side: about the size the icons are drawn at on a large window.</summary>
    public const int PIXELS = 48;

    private const float FRAME = 128f;
    private const float OUTLINE = 7f;

    private static readonly Dictionary<char, Texture> Painted = [];

    private static readonly Color Ink = Color.FromHex("#14285E");
    private static readonly Color Cream = Color.FromHex("#FFF8E8");
    private static readonly Color Night = Color.FromHex("#2A2350");
    private static readonly Color Glow = Color.FromHex("#FFE9A8");

    /// <summary>The icon of a piece by its FEN letter: upper case White, lower case Black.</summary>
    public static Texture For(char fenLetter)
    {
        if (Painted.TryGetValue(fenLetter, out var texture)) return texture;
        var shape = ShapeOf(char.ToUpperInvariant(fenLetter));
        var white = char.IsUpper(fenLetter);
        var fill = white ? Cream : Night;
        var edge = white ? Ink : Glow;
        var units = FRAME / PIXELS;
        texture = Paint(PIXELS, pixel =>
        {
            var (body, detail) = shape(pixel * units);
            var color = Over(Color.Clear, edge, Coverage((body - OUTLINE) / units));
            color = Over(color, fill, Coverage(body / units));
            return Over(color, edge, Coverage(detail / units) * Coverage(body / units));
        });
        Painted[fenLetter] = texture;
        return texture;
    }

    /// <summary>Signed distances of a piece's body and of its inner lines (the eye, the mitre's cut, the bands).</summary>
    private static Func<Vector2, (float Body, float Detail)> ShapeOf(char kind) => kind switch
    {
        'P' => Pawn,
        'N' => Knight,
        'B' => Bishop,
        'R' => Rook,
        'Q' => Queen,
        'K' => King,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "A piece is one of K, Q, R, B, N, P."),
    };

    // Every piece stands on the same plinth: a wide foot and a collar above it.
    private static float Plinth(Vector2 p) =>
        MathF.Min(Box(p, new Vector2(0, 44), new Vector2(40, 9), 5), Box(p, new Vector2(0, 31), new Vector2(29, 5), 3));

    private static float Band(Vector2 p, float y, float half) => Box(p, new Vector2(0, y), new Vector2(half, 1.5f), 1);

    private static (float, float) Pawn(Vector2 p)
    {
        ReadOnlySpan<Vector2> cone = [new(-9, -14), new(9, -14), new(24, 27), new(-24, 27)];
        var body = MathF.Min(Plinth(p), MathF.Min(Vector2.Distance(p, new Vector2(0, -28)) - 17, Polygon(p, cone)));
        return (body, Band(p, 31, 24));
    }

    private static (float, float) Rook(Vector2 p)
    {
        ReadOnlySpan<Vector2> tower = [new(-20, -16), new(20, -16), new(25, 27), new(-25, 27)];
        var top = Box(p, new Vector2(0, -28), new Vector2(31, 13), 2);
        var crenels = MathF.Min(Box(p, new Vector2(-11, -38), new Vector2(5, 7), 0), Box(p, new Vector2(11, -38), new Vector2(5, 7), 0));
        var body = MathF.Min(Plinth(p), MathF.Min(Polygon(p, tower), MathF.Max(top, -crenels)));
        return (body, MathF.Min(Band(p, -15, 22), Band(p, 31, 24)));
    }

    private static (float, float) Bishop(Vector2 p)
    {
        ReadOnlySpan<Vector2> stem = [new(-10, -2), new(10, -2), new(22, 27), new(-22, 27)];
        var mitre = MathF.Max(Vector2.Distance(p, new Vector2(0, -12)) - 21, Vector2.Distance(p, new Vector2(0, 4)) - 42);
        mitre = MathF.Min(mitre, MathF.Max(Vector2.Distance(p, new Vector2(0, -20)) - 18, p.Y + 20));
        var knob = Vector2.Distance(p, new Vector2(0, -45)) - 7;
        var body = MathF.Min(Plinth(p), MathF.Min(MathF.Min(Polygon(p, stem), mitre), knob));
        // The mitre's slanted cut.
        var cut = MathF.Abs((p.X - 2) * 0.8f + (p.Y + 16) * 0.6f) - 2.5f;
        cut = MathF.Max(cut, Vector2.Distance(p, new Vector2(2, -16)) - 12);
        return (body, MathF.Min(cut, Band(p, 31, 24)));
    }

    private static (float, float) Queen(Vector2 p)
    {
        ReadOnlySpan<Vector2> skirt = [new(-22, -12), new(22, -12), new(27, 27), new(-27, 27)];
        var body = MathF.Min(Plinth(p), Polygon(p, skirt));
        // A crown of five points, each a spike up to a ball.
        ReadOnlySpan<float> xs = [-34, -17, 0, 17, 34];
        ReadOnlySpan<float> ys = [-32, -40, -44, -40, -32];
        for (var i = 0; i < xs.Length; i++)
        {
            ReadOnlySpan<Vector2> spike = [new(xs[i] * 0.35f - 10, -10), new(xs[i], ys[i] + 4), new(xs[i] * 0.35f + 10, -10)];
            body = MathF.Min(body, MathF.Min(Polygon(p, spike), Vector2.Distance(p, new Vector2(xs[i], ys[i])) - 6));
        }
        return (body, MathF.Min(Band(p, -11, 22), Band(p, 31, 24)));
    }

    private static (float, float) King(Vector2 p)
    {
        ReadOnlySpan<Vector2> skirt = [new(-22, -8), new(22, -8), new(27, 27), new(-27, 27)];
        var dome = MathF.Max(Vector2.Distance(p, new Vector2(0, -8)) - 25, p.Y + 2);
        var cross = MathF.Min(Box(p, new Vector2(0, -42), new Vector2(4.5f, 13), 1), Box(p, new Vector2(0, -44), new Vector2(12, 4.5f), 1));
        var body = MathF.Min(Plinth(p), MathF.Min(MathF.Min(Polygon(p, skirt), dome), cross));
        return (body, MathF.Min(Band(p, -6, 22), Band(p, 31, 24)));
    }

    private static (float, float) Knight(Vector2 p)
    {
        ReadOnlySpan<Vector2> neck = [new(-2, -34), new(18, -30), new(26, 27), new(-22, 27), new(-14, -2)];
        ReadOnlySpan<Vector2> head = [new(-6, -38), new(8, -30), new(-16, -2), new(-34, -6), new(-30, -22)];
        ReadOnlySpan<Vector2> ear = [new(-4, -36), new(2, -50), new(8, -32)];
        var body = MathF.Min(Plinth(p), MathF.Min(Polygon(p, neck), MathF.Min(Polygon(p, head), Polygon(p, ear))));
        var eye = Vector2.Distance(p, new Vector2(-11, -23)) - 3.5f;
        var mane = MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(-30, -6)) - 44) - 1.8f, MathF.Max(-p.Y - 28, p.Y - 20));
        return (body, MathF.Min(MathF.Min(eye, mane), Band(p, 31, 24)));
    }
}

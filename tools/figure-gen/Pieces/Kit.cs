using System.Numerics;
using Kestrix.FigureGen.Dsl;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Pieces;

/// <summary>Reusable toy parts: faces, the headgear that tells the pieces apart, and hand-held props.</summary>
public static class Kit
{
    public const string Gold = "#f7c531";
    public const string GoldDark = "#d99a1c";
    public const string Ruby = "#e5304a";
    public const string Sapphire = "#2f7bff";
    public const string Pearl = "#fff8ec";
    public const string White = "#ffffff";

    /// <summary>Two glossy eyes at <paramref name="centre"/>, <paramref name="spread"/> apart.</summary>
    public static void Eyes(ShapeList s, string color, Vector3 centre, float spread, float size)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var at = centre + P(side * spread / 2, 0, 0);
            s.Sphere(size, color, at, scale: P(0.85f, 1.15f, 0.6f), segments: 8)
                .Sphere(size * 0.35f, White, at + P(size * 0.3f, size * 0.4f, size * 0.45f), segments: 6);
        }
    }

    /// <summary>The king's crown: a gold band with points and jewels, and a tall cross on top.</summary>
    public static void KingCrown(ShapeList s, Vector3 at, float radius = 0.13f, string gem = Ruby)
    {
        s.Cylinder(radius, 0.09f, Gold, at, top: radius * 1.08f, segments: 14)
            .Torus(radius * 1.02f, 0.014f, GoldDark, at + Y(0.01f), segments: 14, rings: 5);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * i / 5;
            var p = at + P(MathF.Sin(a) * radius, 0.09f, MathF.Cos(a) * radius);
            s.Cone(0.035f, 0.07f, Gold, p, segments: 6).Sphere(0.018f, Pearl, p + Y(0.075f), segments: 6);
        }
        s.Sphere(0.028f, gem, at + P(0, 0.045f, radius * 1.05f), segments: 8)
            .Sphere(radius * 0.82f, gem, at + Y(0.09f), scale: P(1, 0.55f, 1), segments: 12)
            .Box(P(0.045f, 0.2f, 0.045f), Gold, at + Y(0.22f), round: 0.01f)
            .Box(P(0.15f, 0.045f, 0.045f), Gold, at + Y(0.25f), round: 0.01f);
    }

    /// <summary>The queen's coronet: a ring of tall pearl-tipped spikes round a raised orb.</summary>
    public static void QueenCrown(ShapeList s, Vector3 at, float radius = 0.12f, string gem = Sapphire)
    {
        s.Cylinder(radius, 0.05f, Gold, at, top: radius * 1.15f, segments: 14);
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8;
            var p = at + P(MathF.Sin(a) * radius * 1.1f, 0.04f, MathF.Cos(a) * radius * 1.1f);
            s.Cone(0.026f, 0.12f, Gold, p, P(MathF.Cos(a) * -12, 0, MathF.Sin(a) * 12), segments: 5)
                .Sphere(0.022f, Pearl, p + P(MathF.Sin(a) * 0.025f, 0.125f, MathF.Cos(a) * 0.025f), segments: 6);
        }
        s.Sphere(0.028f, gem, at + P(0, 0.03f, radius * 1.08f), segments: 8)
            .Cone(radius * 0.8f, 0.1f, gem, at + Y(0.04f), segments: 10)
            .Sphere(0.045f, Gold, at + Y(0.17f), segments: 10);
    }

    /// <summary>The bishop's mitre: a tall pointed cap split by a band, with a small cross.</summary>
    public static void Mitre(ShapeList s, Vector3 at, string cloth, string trim, float width = 0.22f, float height = 0.3f)
    {
        s.Box(P(width, height * 0.55f, width * 0.8f), cloth, at + Y(height * 0.27f), round: 0.03f, taper: T(1.05f, 0.75f))
            .Sphere(width * 0.5f, cloth, at + Y(height * 0.58f), scale: P(1, 1.3f, 0.62f), segments: 12)
            .Cone(width * 0.12f, height * 0.25f, cloth, at + Y(height * 0.9f), segments: 8)
            .Box(P(width * 1.04f, 0.035f, width * 0.84f), trim, at + Y(0.02f), round: 0.012f)
            .Box(P(0.03f, height * 0.95f, width * 0.64f), trim, at + Y(height * 0.5f), round: 0.01f)
            .Box(P(0.03f, 0.09f, 0.025f), trim, at + P(0, height * 0.55f, width * 0.38f), round: 0.006f)
            .Box(P(0.075f, 0.025f, 0.025f), trim, at + P(0, height * 0.57f, width * 0.38f), round: 0.006f);
    }

    /// <summary>
    /// A horse head on the head joint: long snout forward, pricked ears, a mane down the back
    /// and big eyes. <paramref name="stripes"/> paints zebra bands.
    /// </summary>
    public static void HorseHead(ShapeList s, string coat, string mane, string muzzle, string eye = "#1d1b2b", string? stripes = null)
    {
        s.Box(P(0.22f, 0.24f, 0.24f), coat, Y(0.14f), round: 0.08f)
            .Box(P(0.17f, 0.15f, 0.22f), coat, P(0, 0.1f, 0.18f), P(12, 0, 0), round: 0.06f, taper: T(0.9f, 0.9f))
            .Box(P(0.16f, 0.1f, 0.09f), muzzle, P(0, 0.06f, 0.28f), P(12, 0, 0), round: 0.04f)
            .Sphere(0.014f, "#3b2a22", P(-0.04f, 0.08f, 0.33f), segments: 6)
            .Sphere(0.014f, "#3b2a22", P(0.04f, 0.08f, 0.33f), segments: 6)
            .Cone(0.04f, 0.12f, coat, P(-0.07f, 0.24f, -0.02f), P(-10, 0, 14), segments: 7)
            .Cone(0.04f, 0.12f, coat, P(0.07f, 0.24f, -0.02f), P(-10, 0, -14), segments: 7);
        Eyes(s, eye, P(0, 0.19f, 0.12f), 0.16f, 0.032f);
        for (var i = 0; i < 5; i++)
            s.Box(P(0.06f, 0.09f, 0.08f), mane, P(0, 0.26f - i * 0.06f, -0.08f - i * 0.025f), P(-25, 0, 0), round: 0.025f);
        if (stripes is null) return;
        for (var i = 0; i < 3; i++)
            s.Box(P(0.235f, 0.025f, 0.18f), stripes, P(0, 0.06f + i * 0.07f, -0.02f), P(8, 0, 0), round: 0.01f);
    }

    /// <summary>A tower top: a ring wall with square merlons (the rook's battlements).</summary>
    public static void Battlements(ShapeList s, Vector3 at, float radius, string stone, string? trim = null, int merlons = 5)
    {
        s.Cylinder(radius, 0.07f, stone, at, top: radius * 1.05f, segments: 16);
        if (trim is not null) s.Torus(radius * 1.02f, 0.018f, trim, at + Y(0.005f), segments: 16, rings: 5);
        for (var i = 0; i < merlons; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / merlons;
            s.Box(P(radius * 0.62f, 0.09f, 0.07f), stone, at + P(MathF.Sin(a) * radius * 0.9f, 0.11f, MathF.Cos(a) * radius * 0.9f), P(0, a * 180 / MathF.PI, 0), round: 0.015f);
        }
    }

    /// <summary>A sword in the hand at the end of a hanging arm, pointing forward and up.</summary>
    public static void Sword(ShapeList s, string blade, string hilt, float length = 0.3f)
    {
        var hand = Y(-0.19f);
        var tilt = P(-50, 0, 0);
        s.Box(P(0.035f, 0.06f, 0.035f), hilt, hand, tilt, round: 0.01f)
            .Box(P(0.13f, 0.03f, 0.04f), hilt, hand + P(0, 0.025f, 0.03f), tilt, round: 0.01f)
            .Box(P(0.016f, 0.045f, length), blade, hand + P(0, 0.03f + length * 0.4f, 0.05f + length * 0.32f), P(40, 0, 0), round: 0.006f)
            .Cone(0.024f, 0.05f, blade, hand + P(0, 0.03f + length * 0.78f, 0.05f + length * 0.64f), P(40 + 90, 0, 0), segments: 4, scale: P(0.7f, 1, 1));
    }

    /// <summary>A straight pole (spear, lance, staff) through the hand along +z, with a head shape added by the caller.</summary>
    public static Vector3 Pole(ShapeList s, string wood, float length, float forward = 0.55f)
    {
        var hand = Y(-0.19f);
        s.Cylinder(0.018f, length, wood, hand + P(0, 0, -length * (1 - forward)), P(90, 0, 0), segments: 6);
        return hand + P(0, 0, length * forward);
    }

    /// <summary>An upright staff through the hand, returning the point at its top.</summary>
    public static Vector3 Staff(ShapeList s, string wood, float length)
    {
        var hand = Y(-0.19f);
        s.Cylinder(0.02f, length, wood, hand + Y(-length * 0.35f), segments: 6);
        return hand + Y(length * 0.65f);
    }

    public static void Shield(ShapeList s, string face, string rim, string emblem)
    {
        var at = P(-0.055f, -0.12f, 0.03f);
        s.Cylinder(0.1f, 0.03f, rim, at, P(0, 0, 90), segments: 12)
            .Cylinder(0.082f, 0.034f, face, at, P(0, 0, 90), segments: 12)
            .Sphere(0.035f, emblem, at + P(-0.03f, 0, 0), scale: P(0.5f, 1, 1), segments: 8);
    }
}

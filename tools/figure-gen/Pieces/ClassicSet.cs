/*
 * Builds the plain pieces, each as a figure whose visible solid is one "body" part standing on a
 * shadow disc. Build lays the shared base first, lets the method for the kind stack its shapes on
 * top, and then adds three pivots. Base ends at height 0.17, and each kind's first profile starts
 * there, so that height must change in all of them together. The colours come from the
 * constructor, which lets one set of shapes serve both sides.
 */
using Kestrix.FigureGen.Dsl;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Pieces;

/// <summary>
/// The two plain sets: turned wooden pieces from lathe profiles, chunky enough to read at a
/// glance. Each piece is one "body" joint pivoting on its base, so the shared clips can tip,
/// hop and topple it.
/// </summary>
public sealed class ClassicSet(string id, string body, string trim, string felt)
{
    public const string ClipsPath = "clips/sets/classic";

    /// <summary>
    /// The two sets differ in id, body and trim colour; the felt colour and the shapes are the
    /// same.
    /// </summary>
    public static ClassicSet White { get; } = new("classic_white", "#f6efdf", "#e2c98f", "#3f6e47");
    public static ClassicSet Black { get; } = new("classic_black", "#34323a", "#7a6a9c", "#3f6e47");

    public string Id => id;

    /// <summary>
    /// White with Pawn gives the name "classic_white_pawn". A kind without a case below would still
    /// return a figure, but with nothing above its base, so a new PieceKind needs a case here.
    /// </summary>
    public FigureBuilder Build(PieceKind kind)
    {
        var figure = new FigureBuilder($"{id}_{kind.ToString().ToLowerInvariant()}", ClipsPath);
        Shadows.Add(figure, 0.36f);
        var part = figure.Part("body");
        // The base narrows to 0.7 of this radius at its top: 0.196 for the pawn, whose stem starts
        // at 0.2 and covers it, and 0.231 for the others.
        Base(part, kind == PieceKind.Pawn ? 0.28f : 0.33f);
        switch (kind)
        {
            case PieceKind.Pawn: Pawn(part); break;
            case PieceKind.Rook: Rook(part); break;
            case PieceKind.Knight: Knight(part); break;
            case PieceKind.Bishop: Bishop(part); break;
            case PieceKind.Queen: Queen(part); break;
            case PieceKind.King: King(part); break;
        }
        // The pivots get no shapes. They hang from "body", so they tip and hop with it, and their
        // heights are the same for every kind.
        figure.Part("attackPivot", "body", Y(0.5f));
        figure.Part("attackPivot1", "body", Y(0.6f));
        figure.Part("attackedPivot", "body", Y(0.4f));
        return figure;
    }

    /// <summary>
    /// Only the radii scale with r; the heights are fixed, which keeps the top at 0.17 for every
    /// kind. The felt is 3% narrower than the wood above it.
    /// </summary>
    private void Base(PartBuilder part, float r)
    {
        part.Cylinder(r * 0.97f, 0.02f, felt, segments: 20)
            .Lathe([(r, 0.02f), (r, 0.07f), (r * 0.92f, 0.1f), (r * 0.8f, 0.12f), (r * 0.84f, 0.15f), (r * 0.7f, 0.17f)], body, segments: 20);
    }

    /// <summary>
    /// The head's lowest point is 0.54 - 0.14 = 0.4, below the collar's top at 0.45, so the two
    /// overlap without a gap.
    /// </summary>
    private void Pawn(PartBuilder p)
    {
        p.Lathe([(0.2f, 0.17f), (0.14f, 0.24f), (0.1f, 0.34f), (0.085f, 0.4f)], body, segments: 18)
            .Lathe([(0.15f, 0.4f), (0.17f, 0.42f), (0.15f, 0.44f), (0.06f, 0.45f)], trim, segments: 18)
            .Sphere(0.14f, body, Y(0.54f), segments: 18);
    }

    private void Rook(PartBuilder p)
    {
        // The second profile climbs the outside to 0.66, crosses the rim and drops inside to a
        // floor at 0.62. Ending at radius 0 closes that floor.
        p.Lathe([(0.26f, 0.17f), (0.2f, 0.24f), (0.19f, 0.5f), (0.22f, 0.54f)], body, segments: 20)
            .Lathe([(0.24f, 0.54f), (0.25f, 0.56f), (0.25f, 0.66f), (0.19f, 0.66f), (0.19f, 0.62f), (0f, 0.62f)], body, segments: 20)
            .Torus(0.215f, 0.022f, trim, Y(0.53f), segments: 20, rings: 6);
        // Five blocks stand 72 degrees apart, each resting on the rim: centre 0.7 less half of
        // 0.08 is 0.66. The sine and cosine need radians while the box rotation takes degrees,
        // hence the conversion; it turns each wide side outwards.
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * i / 5;
            p.Box(P(0.11f, 0.08f, 0.07f), body, P(MathF.Sin(a) * 0.205f, 0.7f, MathF.Cos(a) * 0.205f), P(0, a * 180 / MathF.PI, 0), round: 0.01f);
        }
    }

    private void Knight(PartBuilder p)
    {
        // The pedestal closes at radius 0 because the neck does not cover all of it. Eyes, ears
        // and side studs come in pairs with x negated, and the ears also negate their z tilt.
        p.Lathe([(0.25f, 0.17f), (0.2f, 0.22f), (0.18f, 0.27f), (0f, 0.28f)], body, segments: 20)
            .Torus(0.2f, 0.02f, trim, Y(0.22f), segments: 20, rings: 6)
            // neck rising and leaning back, then the head reaching forward (+z)
            .Box(P(0.23f, 0.4f, 0.27f), body, P(0, 0.45f, -0.04f), P(-12, 0, 0), round: 0.06f, taper: T(0.85f, 0.8f))
            .Box(P(0.21f, 0.2f, 0.4f), body, P(0, 0.67f, 0.08f), P(22, 0, 0), round: 0.07f, taper: T(0.9f, 0.85f))
            .Box(P(0.17f, 0.12f, 0.12f), body, P(0, 0.58f, 0.27f), P(30, 0, 0), round: 0.05f)
            .Sphere(0.018f, trim, P(0.045f, 0.6f, 0.33f), segments: 6)
            .Sphere(0.018f, trim, P(-0.045f, 0.6f, 0.33f), segments: 6)
            .Cone(0.045f, 0.13f, body, P(0.065f, 0.78f, -0.03f), P(-15, 0, -10), segments: 8)
            .Cone(0.045f, 0.13f, body, P(-0.065f, 0.78f, -0.03f), P(-15, 0, 10), segments: 8)
            .Sphere(0.032f, trim, P(0.102f, 0.7f, 0.09f), segments: 8)
            .Sphere(0.032f, trim, P(-0.102f, 0.7f, 0.09f), segments: 8);
        // The mane runs from height 0.76 down to 0.4 while moving back from -0.09 to -0.21. Its
        // step down equals the block height, 0.09, so the tilted blocks leave no wide gaps.
        for (var i = 0; i < 5; i++)
            p.Box(P(0.055f, 0.09f, 0.09f), trim, P(0, 0.76f - i * 0.09f, -0.09f - i * 0.03f), P(-20, 0, 0), round: 0.022f);
    }

    private void Bishop(PartBuilder p)
    {
        // The stretched head is 0.13 * 1.35, about 0.176, tall each way from 0.68, so it dips into
        // the collar and reaches into the small ball above. The slanted bar sits at the head's
        // front surface.
        p.Lathe([(0.23f, 0.17f), (0.16f, 0.25f), (0.11f, 0.4f), (0.1f, 0.5f)], body, segments: 20)
            .Lathe([(0.16f, 0.5f), (0.18f, 0.52f), (0.16f, 0.55f), (0.05f, 0.56f)], trim, segments: 18)
            .Sphere(0.13f, body, Y(0.68f), scale: P(1, 1.35f, 1), segments: 18)
            .Box(P(0.17f, 0.026f, 0.03f), trim, P(0, 0.74f, 0.112f), P(0, 0, 35), round: 0.008f)
            .Sphere(0.045f, body, Y(0.88f), segments: 10);
    }

    private void Queen(PartBuilder p)
    {
        p.Lathe([(0.25f, 0.17f), (0.17f, 0.25f), (0.12f, 0.45f), (0.12f, 0.6f), (0.16f, 0.64f)], body, segments: 20)
            .Lathe([(0.19f, 0.63f), (0.2f, 0.66f), (0.15f, 0.68f)], trim, segments: 18)
            .Lathe([(0.13f, 0.68f), (0.18f, 0.8f), (0.17f, 0.82f), (0.1f, 0.8f), (0f, 0.84f)], body, segments: 18);
        // Eight beads stand 45 degrees apart on the crown's rim; bead 2, for example, lands at x
        // 0.17, z 0.
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8;
            p.Sphere(0.035f, trim, P(MathF.Sin(a) * 0.17f, 0.84f, MathF.Cos(a) * 0.17f), segments: 8);
        }
        // Its underside, 0.9 - 0.06, touches the crown's peak at 0.84.
        p.Sphere(0.06f, trim, Y(0.9f), segments: 12);
    }

    private void King(PartBuilder p)
    {
        // The cross's upright spans 0.91 to 1.13, so its foot is sunk into the dome that peaks at
        // 0.92. A shorter or higher upright would float.
        p.Lathe([(0.26f, 0.17f), (0.18f, 0.25f), (0.13f, 0.48f), (0.13f, 0.66f), (0.17f, 0.7f)], body, segments: 20)
            .Lathe([(0.2f, 0.69f), (0.21f, 0.72f), (0.15f, 0.74f)], trim, segments: 18)
            .Lathe([(0.14f, 0.74f), (0.19f, 0.86f), (0.17f, 0.88f), (0.09f, 0.9f), (0f, 0.92f)], body, segments: 18)
            .Box(P(0.06f, 0.22f, 0.06f), trim, Y(1.02f), round: 0.012f)
            .Box(P(0.17f, 0.06f, 0.06f), trim, Y(1.05f), round: 0.012f);
    }
}

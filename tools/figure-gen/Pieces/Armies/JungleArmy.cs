/*
 * Builds the six animal pieces from coloured primitive shapes hung on the joints of the shared
 * Character rig. Each piece method creates a new Character, sets limbs and launch points through
 * chained calls, adds shapes to its torso and head, lets Kit draw shared parts such as crowns and
 * shields, and returns it. Positions are local to the joint drawn on and unscaled, since the body
 * joint carries the size. The methods share nothing but colour constants, so their order does not
 * matter. No piece calls Character.Face, so heads are modelled here or by Kit.HorseHead.
 */
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Pieces.Armies;

/// <summary>Jungle pals: a lion king, a parrot queen, an owl bishop, a zebra knight, an elephant rook and monkey pawns.</summary>
public sealed class JungleArmy : Army
{
    private const string Lion = "#f2b544";
    private const string Mane = "#c8641e";
    private const string Cream = "#fff1d2";
    private const string Parrot = "#3cc45a";
    private const string Beak = "#ff9b21";
    private const string Owl = "#9b6a43";
    private const string OwlLight = "#e2c49b";
    private const string Zebra = "#fafafa";
    /// <summary>
    /// Used for the eyes of five pieces as well as the zebra's stripes and hooves, so a new value
    /// recolours all of them.
    /// </summary>
    private const string Ink = "#2a2a2e";
    private const string Elephant = "#9aa3b3";
    private const string Monkey = "#8d5a32";
    private const string MonkeyFace = "#f0c99a";
    private const string Leaf = "#4caf50";
    private const string Banana = "#ffe14d";
    private const string Nose = "#4a2a1e";

    public override string Id => "jungle";

    public override string DisplayName => "Jungle Pals";

    protected override Character King(string name, string clips)
    {
        // Pivots takes plain numbers in the right arm's space and knows nothing of the staff drawn
        // below, so a change to the staff length needs a matching change here. Size 1.1 puts the
        // hips at 0.2 * 1.1 = 0.22.
        var c = new Character(name, clips, 1.1f).Legs(Lion, Lion).Arms(Lion, Lion).Pivots(0.27f, 0.02f);
        c.Torso.Capsule(0.16f, 0.38f, Lion, Y(-0.06f), segments: 14)
            .Sphere(0.1f, Cream, P(0, 0.1f, 0.08f), scale: P(1, 1.3f, 0.6f), segments: 10)
            .Lathe([(0.2f, 0.2f), (0.16f, 0.3f)], "#b0323a", segments: 14);
        for (var i = 0; i < 10; i++)
        {
            // Spaces ten mane balls 36 degrees apart on a circle of radius 0.15 around the head's
            // centre at y 0.15. For i = 0 the ball sits at (0, 0.30), for i = 5 at (0, 0). They
            // reach 0.15 + 0.085 = 0.235 out, past the 0.16 head, and z -0.05 keeps them behind
            // the face.
            var a = MathF.Tau * i / 10;
            c.Head.Sphere(0.085f, Mane, P(MathF.Sin(a) * 0.15f, 0.15f + MathF.Cos(a) * 0.15f, -0.05f), segments: 8);
        }
        c.Head.Sphere(0.16f, Lion, Y(0.15f), segments: 14)
            .Sphere(0.085f, Cream, P(0, 0.09f, 0.12f), scale: P(1.2f, 0.8f, 0.8f), segments: 10)
            .Sphere(0.03f, Nose, P(0, 0.13f, 0.2f), scale: P(1.3f, 0.8f, 0.8f), segments: 6)
            .Sphere(0.045f, Lion, P(-0.12f, 0.27f, 0), scale: P(1, 1, 0.5f), segments: 8)
            .Sphere(0.045f, Lion, P(0.12f, 0.27f, 0), scale: P(1, 1, 0.5f), segments: 8);
        Kit.Eyes(c.Head, Ink, P(0, 0.19f, 0.135f), 0.12f, 0.03f);
        Kit.KingCrown(c.Head, Y(0.28f));
        // Staff returns its upper end in arm space, so the ruby follows if the length changes.
        var top = Kit.Staff(c.ArmR, Kit.GoldDark, 0.42f);
        c.ArmR.Sphere(0.045f, Kit.Ruby, top, segments: 10);
        return c;
    }

    protected override Character Queen(string name, string clips)
    {
        // Wings replaces Arms because it draws no hands; the launch point therefore sits near the
        // wing tip, not at a weapon.
        var c = new Character(name, clips, 1.05f).Legs(Beak, Beak, 0.035f).Wings(Parrot, "#2f6fd6").Pivots(-0.15f, 0.1f);
        c.Torso.Capsule(0.16f, 0.4f, Parrot, Y(-0.08f), segments: 14)
            .Sphere(0.11f, Banana, P(0, 0.08f, 0.08f), scale: P(1, 1.3f, 0.6f), segments: 10);
        // The tail is its own joint under the body, so torso motion does not carry it. Its shapes
        // are measured from that joint: the red feather at z -0.08 ends up at -0.13 - 0.08 = -0.21
        // from the hips.
        var tail = c.Figure.Part("tail", "body", P(0, 0.02f, -0.13f));
        tail.Box(P(0.06f, 0.03f, 0.22f), "#e5304a", P(-0.03f, -0.06f, -0.08f), P(-35, -8, 0), round: 0.012f)
            .Box(P(0.06f, 0.03f, 0.22f), "#2f6fd6", P(0.03f, -0.06f, -0.08f), P(-35, 8, 0), round: 0.012f);
        c.Head.Sphere(0.16f, Parrot, Y(0.15f), segments: 14)
            .Sphere(0.08f, Cream, P(0, 0.15f, 0.1f), scale: P(1.5f, 1, 0.6f), segments: 10)
            .Cone(0.05f, 0.11f, Beak, P(0, 0.1f, 0.15f), P(100, 0, 0), segments: 8)
            .Box(P(0.03f, 0.12f, 0.06f), "#e5304a", P(0, 0.33f, -0.08f), P(-30, 0, 0), round: 0.012f);
        Kit.Eyes(c.Head, Ink, P(0, 0.18f, 0.15f), 0.12f, 0.027f);
        Kit.QueenCrown(c.Head, Y(0.27f), 0.11f);
        return c;
    }

    protected override Character Bishop(string name, string clips)
    {
        var c = new Character(name, clips, 1f).Legs(Beak, Beak, 0.035f).Wings(Owl, "#6e4a2e").Pivots(-0.15f, 0.1f);
        c.Torso.Sphere(0.19f, Owl, Y(0.12f), scale: P(1, 1.2f, 0.95f), segments: 14)
            .Sphere(0.13f, OwlLight, P(0, 0.1f, 0.08f), scale: P(1, 1.3f, 0.6f), segments: 10);
        // The remainder lifts the middle feather to form a zigzag: (-0.04, 0.10), (0, 0.15),
        // (0.04, 0.10).
        for (var i = 0; i < 3; i++)
            c.Torso.Cone(0.025f, 0.03f, Owl, P(-0.04f + i * 0.04f, 0.1f + (i % 2) * 0.05f, 0.165f), P(180, 0, 0), segments: 4);
        c.Head.Sphere(0.17f, Owl, Y(0.15f), segments: 14)
            .Torus(0.05f, 0.018f, Banana, P(-0.065f, 0.17f, 0.14f), P(90, 0, 0), segments: 10, rings: 4)
            .Torus(0.05f, 0.018f, Banana, P(0.065f, 0.17f, 0.14f), P(90, 0, 0), segments: 10, rings: 4)
            .Sphere(0.045f, Cream, P(-0.065f, 0.17f, 0.135f), scale: P(1, 1, 0.5f), segments: 8)
            .Sphere(0.045f, Cream, P(0.065f, 0.17f, 0.135f), scale: P(1, 1, 0.5f), segments: 8)
            .Cone(0.03f, 0.07f, Beak, P(0, 0.11f, 0.16f), P(160, 0, 0), segments: 6);
        Kit.Eyes(c.Head, Ink, P(0, 0.17f, 0.155f), 0.13f, 0.025f);
        Kit.Mitre(c.Head, Y(0.25f), Zebra, Kit.Gold, 0.22f, 0.28f);
        return c;
    }

    protected override Character Knight(string name, string clips)
    {
        var c = new Character(name, clips, 1f).Legs(Zebra, Ink).Arms(Zebra, Ink).Pivots(-0.19f, 0.45f);
        c.Torso.Capsule(0.15f, 0.38f, Zebra, Y(-0.06f), segments: 14);
        // Stripes sit at y 0, 0.08, 0.16 and 0.24, tilted 8 and -8 degrees in turn. Each reaches
        // 0.148 + 0.018 = 0.166 from the axis, so it shows above the 0.15 body.
        for (var i = 0; i < 4; i++) c.Torso.Torus(0.148f, 0.018f, Ink, Y(0.0f + i * 0.08f), P(0, 0, i % 2 == 0 ? 8 : -8), segments: 14, rings: 4);
        Kit.HorseHead(c.Head, Zebra, Ink, "#4a4a52", Ink, Ink);
        var tip = Kit.Pole(c.ArmR, "#8a5a34", 0.6f);
        // The 90 degree turn about x points the cone along +z, the rig's forward direction. The
        // leaf is also offset from the tip, so both move with the pole.
        c.ArmR.Cone(0.04f, 0.12f, "#c9d1db", tip, P(90, 0, 0), segments: 6)
            .Box(P(0.07f, 0.05f, 0.01f), Leaf, tip + P(0.04f, 0.0f, -0.06f), round: 0.005f);
        Kit.Shield(c.ArmL, Leaf, "#8a5a34", Banana);
        return c;
    }

    protected override Character Rook(string name, string clips)
    {
        // Leg radius 0.07 is close to the limit: the legs stand 0.085 from the centre line, which
        // leaves a gap of only 0.03 between them.
        var c = new Character(name, clips, 1f, shadow: 0.33f).Legs(Elephant, "#7f8796", 0.07f).Arms(Elephant, Elephant, 0.055f).Pivots(0.05f, 0.3f);
        c.Torso.Capsule(0.2f, 0.42f, Elephant, Y(-0.08f), segments: 14);
        c.Head.Sphere(0.17f, Elephant, Y(0.1f), segments: 14)
            .Sphere(0.13f, "#b7bfcc", P(-0.17f, 0.1f, -0.02f), scale: P(0.3f, 1.1f, 1), segments: 10)
            .Sphere(0.13f, "#b7bfcc", P(0.17f, 0.1f, -0.02f), scale: P(0.3f, 1.1f, 1), segments: 10)
            .Capsule(0.045f, 0.2f, Elephant, P(0, 0.08f, 0.14f), P(160, 0, 0), segments: 8)
            .Cone(0.022f, 0.09f, Cream, P(-0.06f, 0.03f, 0.13f), P(110, 0, 0), segments: 6)
            .Cone(0.022f, 0.09f, Cream, P(0.06f, 0.03f, 0.13f), P(110, 0, 0), segments: 6)
            .Cylinder(0.15f, 0.05f, "#e5304a", Y(0.24f), segments: 14);
        Kit.Eyes(c.Head, Ink, P(0, 0.15f, 0.145f), 0.13f, 0.025f);
        Kit.Battlements(c.Head, Y(0.28f), 0.15f, "#d9b98a", Kit.Gold, 4);
        return c;
    }

    protected override Character Pawn(string name, string clips)
    {
        var c = new Character(name, clips, 0.8f, shadow: 0.26f).Legs(Monkey, Monkey).Arms(Monkey, MonkeyFace).Pivots(0.05f, 0.3f);
        c.Torso.Capsule(0.14f, 0.34f, Monkey, Y(-0.03f), segments: 14)
            .Sphere(0.09f, MonkeyFace, P(0, 0.1f, 0.07f), scale: P(1, 1.2f, 0.6f), segments: 10);
        var tail = c.Figure.Part("tail", "body", P(0, 0.02f, -0.12f));
        tail.Capsule(0.025f, 0.22f, Monkey, P(0, 0, -0.02f), P(-60, 0, 0), segments: 6)
            .Torus(0.05f, 0.022f, Monkey, P(0, 0.12f, -0.2f), P(0, 0, 90), segments: 8, rings: 4);
        c.Head.Sphere(0.16f, Monkey, Y(0.15f), segments: 14)
            .Sphere(0.11f, MonkeyFace, P(0, 0.13f, 0.08f), scale: P(1.2f, 1, 0.7f), segments: 10)
            .Sphere(0.06f, MonkeyFace, P(-0.16f, 0.17f, 0), scale: P(0.5f, 1, 1), segments: 8)
            .Sphere(0.06f, MonkeyFace, P(0.16f, 0.17f, 0), scale: P(0.5f, 1, 1), segments: 8)
            .Box(P(0.06f, 0.012f, 0.02f), Nose, P(0, 0.09f, 0.16f), round: 0.005f);
        Kit.Eyes(c.Head, Ink, P(0, 0.18f, 0.15f), 0.1f, 0.028f);
        // The stem starts at 0.29, just inside the skull, whose top is at 0.15 + 0.16 = 0.31, so
        // no gap shows beneath it.
        c.Head.Cylinder(0.03f, 0.03f, Leaf, Y(0.29f), segments: 6)
            .Sphere(0.05f, Leaf, P(0.04f, 0.34f, 0), scale: P(1.4f, 0.3f, 0.8f), segments: 6);
        c.ArmR.Capsule(0.035f, 0.26f, Banana, P(0, -0.2f, -0.04f), P(75, 0, 0), segments: 8);
        return c;
    }
}

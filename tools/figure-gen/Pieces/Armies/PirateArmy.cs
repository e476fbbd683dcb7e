/*
 * Builds the pirate crew on the shared Character rig, with a seahorse as knight and a barrel as
 * rook. Each method creates its own Character, chains limbs and launch points, then adds clothes,
 * headgear and a prop. King, queen, bishop and pawn decorate the head made by Character.Face,
 * while the knight's comes from Kit.HorseHead and the rook's from battlements with eyes. Four
 * pieces carry a Kit.Sword, and nothing links its size to the numbers given to Pivots, so the two
 * must be kept in step by hand.
 */
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Pieces.Armies;

/// <summary>Pirate crew: red coats, striped shirts, barrels and a seahorse for the knight.</summary>
public sealed class PirateArmy : Army
{
    private const string Red = "#e23b3b";
    private const string RedDark = "#b32626";
    private const string Stripe = "#f7f3ea";
    private const string Navy = "#22407a";
    private const string Brown = "#8a5a34";
    private const string BrownDark = "#5e3b22";
    private const string Black = "#2a2a2a";
    private const string Skin = "#f1c29a";
    private const string Sea = "#2bc0b0";
    private const string Sun = "#ffd447";
    private const string Steel = "#c9d1db";

    public override string Id => "pirates";

    public override string DisplayName => "Pirate Crew";

    protected override Character King(string name, string clips)
    {
        var c = new Character(name, clips, 1.1f).Legs(Navy, Black).Arms(Red, Skin).Face(Skin).Pivots(0.1f, 0.36f);
        // The shirt front leans -12 degrees to follow the coat, which narrows from 0.21 to 0.12
        // over a height of 0.42, about 12 degrees.
        c.Torso.Lathe([(0.21f, -0.12f), (0.18f, 0.05f), (0.15f, 0.22f), (0.12f, 0.3f)], Red, segments: 16)
            .Box(P(0.08f, 0.34f, 0.05f), Stripe, P(0, 0.1f, 0.155f), P(-12, 0, 0), round: 0.02f)
            .Torus(0.17f, 0.022f, Black, Y(0.06f), segments: 14, rings: 5)
            .Box(P(0.06f, 0.05f, 0.03f), Kit.Gold, P(0, 0.06f, 0.185f), round: 0.01f);
        // The beard's front, 0.08 + 0.11 * 0.7 = 0.157, stays level with the smile at 0.158. The
        // red ball is wider than the face but flattened, so it forms a band around the head and
        // ends below its top.
        c.Head.Sphere(0.11f, Black, P(0, 0.05f, 0.08f), scale: P(1.15f, 0.85f, 0.7f), segments: 10)
            .Sphere(0.178f, Red, Y(0.18f), scale: P(1, 0.7f, 1), segments: 12);
        Kit.KingCrown(c.Head, Y(0.27f));
        Kit.Sword(c.ArmR, Steel, Kit.Gold, 0.32f);
        return c;
    }

    protected override Character Queen(string name, string clips)
    {
        var c = new Character(name, clips, 1.05f).Legs(Navy, Black).Arms(Navy, Skin).Face(Skin).Pivots(0.1f, 0.34f);
        c.Torso.Lathe([(0.24f, -0.2f), (0.2f, -0.04f), (0.14f, 0.12f), (0.12f, 0.3f)], Navy, segments: 16)
            .Torus(0.19f, 0.02f, Kit.Gold, Y(-0.05f), segments: 16, rings: 5)
            .Box(P(0.1f, 0.2f, 0.04f), Stripe, P(0, 0.2f, 0.125f), P(-10, 0, 0), round: 0.02f);
        // The two plaits mirror each other, so both x and the z rotation change sign. Flipping
        // just one would tilt a plait the wrong way.
        c.Head.Sphere(0.185f, "#d9542a", P(0, 0.16f, -0.04f), segments: 12)
            .Capsule(0.07f, 0.3f, "#d9542a", P(0.13f, -0.12f, -0.07f), P(0, 0, 8), segments: 8)
            .Capsule(0.07f, 0.3f, "#d9542a", P(-0.13f, -0.12f, -0.07f), P(0, 0, -8), segments: 8);
        Kit.QueenCrown(c.Head, Y(0.28f), 0.12f, Kit.Ruby);
        c.Head.Capsule(0.025f, 0.24f, Sea, P(0.09f, 0.33f, -0.05f), P(-30, 0, -25), segments: 6);
        Kit.Sword(c.ArmR, Steel, Kit.Gold, 0.28f);
        return c;
    }

    protected override Character Bishop(string name, string clips)
    {
        var c = new Character(name, clips, 1f).Legs(Stripe, Black).Arms(Stripe, Skin).Face(Skin).Pivots(0.34f, 0f);
        c.Torso.Lathe([(0.22f, -0.15f), (0.18f, 0.02f), (0.14f, 0.2f), (0.12f, 0.3f)], Stripe, segments: 16)
            .Box(P(0.07f, 0.4f, 0.05f), Navy, P(0, 0.08f, 0.155f), P(-12, 0, 0), round: 0.02f)
            .Torus(0.125f, 0.03f, Navy, Y(0.28f), segments: 14, rings: 5);
        // Sits at y 0.16, the default eye height in Face, and on one side only. Passing another
        // eyeY to Face means moving this patch too.
        c.Head.Sphere(0.03f, Black, P(0.07f, 0.16f, 0.16f), scale: P(1.4f, 1.2f, 0.5f), segments: 8);
        Kit.Mitre(c.Head, Y(0.25f), Navy, Kit.Gold);
        var top = Kit.Staff(c.ArmR, Steel, 0.52f);
        // Crossbar, ring and lower curve are all offsets from the staff's top, so the anchor keeps
        // its shape if the staff length changes.
        c.ArmR.Box(P(0.16f, 0.03f, 0.03f), Steel, top + Y(-0.04f), round: 0.01f)
            .Torus(0.04f, 0.01f, Steel, top + Y(0.02f), P(90, 0, 0), segments: 8, rings: 4)
            .Torus(0.08f, 0.014f, Steel, top + Y(-0.38f), P(90, 0, 0), segments: 10, rings: 4, scale: P(1, 1, 0.5f));
        return c;
    }

    protected override Character Knight(string name, string clips)
    {
        var c = new Character(name, clips, 1f).Arms(Sea, Sea).Pivots(0.1f, 0.34f);
        // Legs is skipped because it adds a boot to each leg. This draws the same 0.2 long limb at
        // the same height, without boots.
        foreach (var leg in new[] { c.LegL, c.LegR }) leg.Capsule(0.05f, 0.2f, Sea, Y(-0.19f), segments: 8);
        c.Torso.Capsule(0.15f, 0.38f, Sea, Y(-0.06f), segments: 14)
            .Box(P(0.16f, 0.3f, 0.05f), Sun, P(0, 0.1f, 0.125f), round: 0.025f);
        // Four ridges at y 0, 0.07, 0.14 and 0.21 stay within the belly plate, which spans -0.05
        // to 0.25. Their front at z 0.16 stands 0.01 proud of the plate.
        for (var i = 0; i < 4; i++) c.Torso.Box(P(0.17f, 0.015f, 0.02f), "#e5b43a", P(0, 0.0f + i * 0.07f, 0.15f));
        // A separate joint under the body, so torso motion leaves the tail alone; the curl's
        // coordinates start from this joint.
        var tail = c.Figure.Part("tail", "body", P(0, -0.05f, -0.12f));
        tail.Torus(0.07f, 0.03f, Sea, P(0, -0.05f, -0.05f), P(0, 0, 90), segments: 10, rings: 5)
            .Sphere(0.04f, Sun, P(0, 0.03f, -0.04f), segments: 6);
        Kit.HorseHead(c.Head, Sea, Sun, "#7fe0d5");
        // The fins are turned -70 and 70 degrees about z so that each points away from its own
        // side of the head.
        c.Head.Cone(0.05f, 0.1f, Sun, P(0.12f, 0.14f, -0.03f), P(0, 0, -70), segments: 5)
            .Cone(0.05f, 0.1f, Sun, P(-0.12f, 0.14f, -0.03f), P(0, 0, 70), segments: 5);
        Kit.Sword(c.ArmR, Steel, Kit.Gold, 0.32f);
        return c;
    }

    protected override Character Rook(string name, string clips)
    {
        var c = new Character(name, clips, 1f, shadow: 0.32f).Legs(BrownDark, Black, 0.06f).Arms(Brown, Skin, 0.05f).Pivots(-0.19f, 0.22f);
        // The profile bulges to 0.215 at y 0.08 to form a barrel. Each hoop's radius follows the
        // wall at its own height, about 0.185 at -0.08 and 0.214 at 0.09, so a change of profile
        // needs new hoop radii.
        c.Torso.Lathe([(0.17f, -0.14f), (0.205f, 0.0f), (0.215f, 0.08f), (0.205f, 0.18f), (0.18f, 0.3f)], Brown, segments: 16)
            .Torus(0.188f, 0.015f, "#6d7580", Y(-0.08f), segments: 16, rings: 5)
            .Torus(0.208f, 0.015f, "#6d7580", Y(0.09f), segments: 16, rings: 5)
            .Box(P(0.14f, 0.08f, 0.02f), Sun, P(0, 0.0f, 0.205f), round: 0.01f);
        Kit.Battlements(c.Head, Y(0f), 0.2f, Brown, "#6d7580");
        Kit.Eyes(c.Head, Black, P(0, 0.045f, 0.2f), 0.1f, 0.03f);
        // The barrel runs forward from z -0.04 for 0.2, so the muzzle ring belongs at 0.16. The
        // launch point at z 0.22 lies just ahead of it, at the same height.
        c.ArmR.Cylinder(0.045f, 0.2f, Black, P(0, -0.19f, -0.04f), P(90, 0, 0), segments: 10, top: 0.055f)
            .Torus(0.055f, 0.012f, Black, P(0, -0.19f, 0.16f), P(90, 0, 0), segments: 10, rings: 4);
        c.Head.Cylinder(0.008f, 0.24f, BrownDark, P(0, 0.07f, -0.04f), segments: 5)
            .Box(P(0.13f, 0.08f, 0.01f), Black, P(0.07f, 0.26f, -0.04f), round: 0.005f)
            .Sphere(0.02f, Stripe, P(0.07f, 0.26f, -0.03f), scale: P(1, 1, 0.4f), segments: 6);
        return c;
    }

    protected override Character Pawn(string name, string clips)
    {
        var c = new Character(name, clips, 0.8f, shadow: 0.26f).Legs(Navy, BrownDark).Arms(Stripe, Skin).Face(Skin).Pivots(0.05f, 0.3f);
        c.Torso.Capsule(0.14f, 0.34f, Stripe, Y(-0.03f), segments: 14);
        // Radii shrink as the shirt rounds off towards the neck: 0.138 at y 0.06, 0.130 at 0.14
        // and 0.122 at 0.22.
        for (var i = 0; i < 3; i++) c.Torso.Torus(0.138f - i * 0.008f, 0.018f, Red, Y(0.06f + i * 0.08f), segments: 14, rings: 4);
        // The knot and its loose end sit at negative z, behind the head; the strap and eye patch
        // are on the front.
        c.Head.Sphere(0.176f, Red, Y(0.19f), scale: P(1, 0.7f, 1), segments: 12)
            .Sphere(0.035f, Red, P(0.05f, 0.2f, -0.17f), segments: 6)
            .Capsule(0.02f, 0.1f, Red, P(0.06f, 0.1f, -0.18f), P(20, 0, 10), segments: 5)
            .Box(P(0.3f, 0.012f, 0.02f), Black, P(0, 0.17f, 0.135f), P(0, 0, 25), round: 0.004f)
            .Sphere(0.04f, Black, P(-0.06f, 0.155f, 0.15f), scale: P(1, 1, 0.45f), segments: 8);
        Kit.Sword(c.ArmR, Steel, BrownDark, 0.24f);
        return c;
    }
}

/*
 * Builds the robot pieces on the shared Character rig, drawing its own metal limbs instead of
 * using Character's Legs, Arms and Face. King, queen, bishop and knight start from Bot, which
 * supplies limbs and a chest but no head and no launch points, so each caller chains Pivots and
 * adds a head. Rook and pawn create a Character directly because their bodies and limbs differ.
 * ScreenHead and Antenna are shared head parts that draw onto what they are given and return
 * nothing.
 */
using Kestrix.FigureGen.Dsl;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Pieces.Armies;

/// <summary>Robo bots: bright orange and teal tin toys with glowing screen faces.</summary>
public sealed class RobotArmy : Army
{
    private const string Orange = "#ff8a2a";
    private const string Teal = "#1fc7b6";
    private const string Steel = "#bcc6d2";
    private const string Dark = "#39424f";
    /// <summary>
    /// Colours eyes, crown jewels, weapon tips and chest lights alike, so one change affects the
    /// whole set.
    /// </summary>
    private const string Glow = "#8dfaff";
    private const string Yellow = "#ffd23f";

    public override string Id => "robots";

    public override string DisplayName => "Robo Bots";

    public override bool Mechanical => true;

    private static Character Bot(string name, string clips, float size, string body, string trim, float shadow = 0.3f)
    {
        var c = new Character(name, clips, size, shadow);
        // The side value of -1 or 1 shifts each boot outwards by 0.005, which keeps the pair
        // symmetric from one expression.
        foreach (var (leg, side) in new[] { (c.LegL, -1f), (c.LegR, 1f) })
            leg.Cylinder(0.045f, 0.2f, Steel, Y(-0.19f), segments: 8)
                .Box(P(0.12f, 0.07f, 0.16f), trim, P(side * 0.005f, -0.165f, 0.025f), round: 0.02f);
        // The shoulder ball hides the top of the arm rod, which runs from y -0.18 up to 0, the arm
        // joint itself.
        foreach (var arm in new[] { c.ArmL, c.ArmR })
            arm.Sphere(0.05f, trim, Y(-0.01f), segments: 8)
                .Cylinder(0.035f, 0.18f, Steel, Y(-0.18f), segments: 8)
                .Sphere(0.05f, Dark, Y(-0.19f), segments: 8);
        // The chest front is at z 0.11 and the dark panel's at 0.125. The lights are centred on
        // the panel's front, so half of each ball shows.
        c.Torso.Box(P(0.3f, 0.3f, 0.22f), body, Y(0.15f), round: 0.05f)
            .Box(P(0.16f, 0.1f, 0.03f), Dark, P(0, 0.18f, 0.11f), round: 0.015f)
            .Sphere(0.02f, "#ff4f6d", P(-0.04f, 0.18f, 0.125f), segments: 6)
            .Sphere(0.02f, Yellow, P(0.02f, 0.18f, 0.125f), segments: 6)
            .Sphere(0.02f, Glow, P(0.06f, 0.18f, 0.125f), segments: 6);
        return c;
    }

    // A box head with a dark screen and glowing eyes.
    private static void ScreenHead(Character c, string shell, float width = 0.3f)
    {
        // Screen and ears scale with width, while eyes and mouth stay fixed. At 0.3 the screen is
        // 0.234 wide and the ears sit at x 0.16 on either side; at 0.26 they are 0.203 and 0.14.
        // The eyes reach 0.085 from the centre, so a width below about 0.22 would push them off
        // the screen.
        c.Head.Box(P(width, 0.24f, 0.24f), shell, Y(0.14f), round: 0.06f)
            .Box(P(width * 0.78f, 0.15f, 0.03f), Dark, P(0, 0.14f, 0.115f), round: 0.02f)
            .Box(P(0.05f, 0.05f, 0.02f), Glow, P(-0.06f, 0.16f, 0.132f), round: 0.012f)
            .Box(P(0.05f, 0.05f, 0.02f), Glow, P(0.06f, 0.16f, 0.132f), round: 0.012f)
            .Box(P(0.08f, 0.015f, 0.02f), Glow, P(0, 0.1f, 0.132f), round: 0.005f)
            .Cylinder(0.03f, 0.05f, Steel, P(-width / 2 - 0.01f, 0.14f, 0), P(0, 0, 90), segments: 8)
            .Cylinder(0.03f, 0.05f, Steel, P(width / 2 + 0.01f, 0.14f, 0), P(0, 0, -90), segments: 8);
    }

    /// <summary>
    /// The top argument is where the mast starts, not where it ends: 0.26 puts the red ball at
    /// 0.37.
    /// </summary>
    private static void Antenna(ShapeList s, float top)
    {
        s.Cylinder(0.01f, 0.1f, Steel, Y(top), segments: 5).Sphere(0.03f, "#ff4f6d", Y(top + 0.11f), segments: 8);
    }

    protected override Character King(string name, string clips)
    {
        var c = Bot(name, clips, 1.1f, Orange, Teal).Pivots(0.27f, 0.02f);
        ScreenHead(c, Orange);
        // This waist band is 0.04 wider and deeper than the chest box, so it stands out by 0.02
        // all round.
        c.Torso.Box(P(0.34f, 0.06f, 0.26f), Teal, Y(0.02f), round: 0.02f);
        // The head box is 0.24 high and centred at 0.14, so its top is at 0.26 and the crown rests
        // right on it.
        Kit.KingCrown(c.Head, Y(0.26f), 0.12f, Glow);
        var top = Kit.Staff(c.ArmR, Steel, 0.42f);
        // A hammer head centred on the staff's end. The yellow bands are 0.01 taller and deeper
        // than the block, which keeps their faces from merging with it.
        c.ArmR.Box(P(0.16f, 0.1f, 0.1f), Dark, top, round: 0.02f)
            .Box(P(0.04f, 0.11f, 0.11f), Yellow, top + P(0.06f, 0, 0), round: 0.01f)
            .Box(P(0.04f, 0.11f, 0.11f), Yellow, top + P(-0.06f, 0, 0), round: 0.01f);
        return c;
    }

    protected override Character Queen(string name, string clips)
    {
        var c = Bot(name, clips, 1.05f, Teal, Orange).Pivots(0.2f, 0.05f);
        // The skirt rises to y 0.02, slightly above the chest's lower edge at 0, so the two
        // overlap without a gap.
        c.Torso.Lathe([(0.23f, -0.18f), (0.2f, -0.05f), (0.15f, 0.02f)], Orange, segments: 16);
        c.Head.Sphere(0.17f, Teal, Y(0.15f), segments: 14)
            .Box(P(0.24f, 0.1f, 0.06f), Dark, P(0, 0.16f, 0.13f), P(-5, 0, 0), round: 0.04f)
            .Sphere(0.025f, Glow, P(-0.05f, 0.165f, 0.165f), segments: 6)
            .Sphere(0.025f, Glow, P(0.05f, 0.165f, 0.165f), segments: 6);
        Kit.QueenCrown(c.Head, Y(0.27f), 0.11f, Glow);
        var top = Kit.Staff(c.ArmR, Steel, 0.3f);
        c.ArmR.Sphere(0.04f, Glow, top, segments: 8).Torus(0.05f, 0.01f, Yellow, top, P(90, 0, 0), segments: 10, rings: 4);
        return c;
    }

    protected override Character Bishop(string name, string clips)
    {
        var c = Bot(name, clips, 1f, Steel, Teal).Pivots(0.32f, 0f);
        // The narrower shell goes with the smaller mitre, which starts at 0.25, just inside the
        // shell's top at 0.26.
        ScreenHead(c, Teal, 0.26f);
        Kit.Mitre(c.Head, Y(0.25f), Teal, Yellow, 0.22f, 0.28f);
        var top = Kit.Staff(c.ArmR, Dark, 0.5f);
        c.ArmR.Sphere(0.05f, Glow, top, segments: 10).Torus(0.055f, 0.012f, Orange, top, segments: 10, rings: 4);
        return c;
    }

    protected override Character Knight(string name, string clips)
    {
        var c = Bot(name, clips, 1f, Orange, Steel).Pivots(-0.19f, 0.45f);
        Kit.HorseHead(c.Head, Steel, Dark, Orange, Glow);
        Antenna(c.Head, 0.26f);
        var tip = Kit.Pole(c.ArmR, Dark, 0.62f);
        c.ArmR.Cone(0.045f, 0.14f, Glow, tip, P(90, 0, 0), segments: 8);
        Kit.Shield(c.ArmL, Teal, Steel, Yellow);
        return c;
    }

    protected override Character Rook(string name, string clips)
    {
        var c = new Character(name, clips, 1f, shadow: 0.33f).Pivots(-0.2f, 0.08f);
        // The wheel offset of -0.055 is not multiplied by side, because the rotation makes both
        // wheels run towards +x. Half of the 0.11 length is taken off to centre them: on the left
        // leg they span -0.075 to 0.035, on the right -0.035 to 0.075. That is 0.005 beyond the
        // tread block at each end.
        foreach (var (leg, side) in new[] { (c.LegL, -1f), (c.LegR, 1f) })
            leg.Box(P(0.1f, 0.12f, 0.24f), Dark, P(side * 0.02f, -0.14f, 0), round: 0.05f)
                .Cylinder(0.04f, 0.11f, Steel, P(side * 0.02f - 0.055f, -0.17f, 0.07f), P(0, 0, -90), segments: 8)
                .Cylinder(0.04f, 0.11f, Steel, P(side * 0.02f - 0.055f, -0.17f, -0.07f), P(0, 0, -90), segments: 8);
        foreach (var arm in new[] { c.ArmL, c.ArmR })
            arm.Cylinder(0.04f, 0.18f, Steel, Y(-0.18f), segments: 8).Box(P(0.09f, 0.08f, 0.09f), Teal, Y(-0.19f), round: 0.02f);
        c.ArmR.Cylinder(0.04f, 0.16f, Dark, P(0, -0.19f, 0.02f), P(90, 0, 0), segments: 8);
        c.Torso.Cylinder(0.2f, 0.44f, Orange, Y(-0.13f), top: 0.19f, segments: 16)
            .Torus(0.2f, 0.02f, Teal, Y(0.0f), segments: 16, rings: 5)
            .Box(P(0.16f, 0.1f, 0.03f), Dark, P(0, 0.15f, 0.19f), round: 0.02f)
            .Box(P(0.045f, 0.045f, 0.02f), Glow, P(-0.04f, 0.16f, 0.205f), round: 0.01f)
            .Box(P(0.045f, 0.045f, 0.02f), Glow, P(0.04f, 0.16f, 0.205f), round: 0.01f);
        // There is no head ball, so the battlements start at the head joint and the face is drawn
        // on the torso instead.
        Kit.Battlements(c.Head, Y(0f), 0.215f, Orange, Teal);
        Antenna(c.Head, 0.05f);
        return c;
    }

    protected override Character Pawn(string name, string clips)
    {
        var c = new Character(name, clips, 0.8f, shadow: 0.26f).Pivots(-0.19f, 0.2f);
        foreach (var (leg, side) in new[] { (c.LegL, -1f), (c.LegR, 1f) })
            leg.Cylinder(0.04f, 0.2f, Steel, Y(-0.19f), segments: 8).Box(P(0.11f, 0.07f, 0.15f), Orange, P(side * 0.005f, -0.165f, 0.025f), round: 0.02f);
        foreach (var arm in new[] { c.ArmL, c.ArmR })
            arm.Cylinder(0.035f, 0.18f, Steel, Y(-0.18f), segments: 8).Sphere(0.05f, Orange, Y(-0.19f), segments: 8);
        // The barrel ends at z 0.14 and the glowing ball reaches 0.18, just short of the launch
        // point at 0.2.
        c.ArmR.Cylinder(0.04f, 0.14f, Dark, P(0, -0.19f, 0.0f), P(90, 0, 0), segments: 8)
            .Sphere(0.03f, Glow, P(0, -0.19f, 0.15f), segments: 6);
        c.Torso.Sphere(0.17f, Teal, Y(0.15f), segments: 14)
            .Torus(0.165f, 0.02f, Orange, Y(0.15f), segments: 14, rings: 5);
        c.Head.Sphere(0.16f, Steel, Y(0.15f), segments: 14)
            .Sphere(0.075f, Dark, P(0, 0.16f, 0.11f), scale: P(1, 1, 0.6f), segments: 10)
            .Sphere(0.045f, Glow, P(0, 0.16f, 0.145f), scale: P(1, 1, 0.6f), segments: 8);
        // Starting at 0.29 sinks the mast slightly into the head, whose top is at 0.31.
        Antenna(c.Head, 0.29f);
        return c;
    }
}

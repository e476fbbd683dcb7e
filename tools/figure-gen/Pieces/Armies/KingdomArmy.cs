/*
 * Builds the human court, with a horse-headed knight and a living tower as rook, on the shared
 * Character rig. Each method picks size, limbs and launch points in one chain, then layers
 * clothing on the torso and hair, headgear or props on the other joints. King, queen, bishop and
 * pawn start from Character.Face, and what they add to the head has to fit its ball of radius 0.17
 * centred at y 0.15. Kit.Staff and Kit.Pole return their far end, which the methods use to place
 * ornaments and spear points.
 */
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Pieces.Armies;

/// <summary>Knights and castles: a royal court in blue, silver and gold.</summary>
public sealed class KingdomArmy : Army
{
    private const string Blue = "#3d7ee8";
    private const string BlueDark = "#2a5cb8";
    private const string Silver = "#d3dbe6";
    private const string Steel = "#9aa6b8";
    private const string Red = "#ea4a3f";
    private const string Skin = "#ffd6b8";
    private const string Cream = "#fbf8f2";
    private const string Purple = "#8e5cd9";
    private const string Stone = "#c4bfb4";
    private const string StoneDark = "#9d978b";
    private const string Wood = "#9a6434";
    private const string Boot = "#5a3b2a";

    public override string Id => "kingdom";

    public override string DisplayName => "Castle Knights";

    protected override Character King(string name, string clips)
    {
        var c = new Character(name, clips, 1.1f).Legs(BlueDark, Boot).Arms(Blue, Skin).Face(Skin).Pivots(-0.2f, 0.32f);
        // Lathe pairs are radius, then height. The robe ends at 0.3, the height of the head joint,
        // so a lower top would open a gap at the neck. At y 0.07 the robe is about 0.174 in
        // radius, and the belt shows because it reaches 0.17 + 0.02 = 0.19.
        c.Torso.Lathe([(0.2f, -0.1f), (0.18f, 0.04f), (0.15f, 0.2f), (0.12f, 0.3f)], Blue, segments: 16)
            .Torus(0.13f, 0.04f, Cream, Y(0.28f), segments: 14, rings: 6)
            .Torus(0.17f, 0.02f, Kit.Gold, Y(0.07f), segments: 14, rings: 5)
            .Sphere(0.02f, "#222222", P(0.06f, 0.29f, 0.12f), segments: 6)
            .Sphere(0.02f, "#222222", P(-0.07f, 0.3f, 0.11f), segments: 6);
        // The beard's front is at z 0.08 + 0.1 * 0.7 = 0.15, just behind the smile that Face puts
        // at 0.17 * 0.93 = 0.158. A deeper beard would swallow the mouth.
        c.Head.Sphere(0.1f, Cream, P(0, 0.05f, 0.08f), scale: P(1.2f, 0.8f, 0.7f), segments: 10);
        Kit.KingCrown(c.Head, Y(0.27f));
        var top = Kit.Staff(c.ArmR, Kit.GoldDark, 0.42f);
        c.ArmR.Sphere(0.045f, Kit.Ruby, top, segments: 10).Torus(0.04f, 0.012f, Kit.Gold, top + Y(-0.03f), segments: 10, rings: 4);
        return c;
    }

    protected override Character Queen(string name, string clips)
    {
        var c = new Character(name, clips, 1.05f).Legs(Blue, Boot).Arms(Blue, Skin).Face(Skin).Pivots(0.2f, 0.1f);
        // The hem at -0.2 touches the ground because the hips are 0.2 up before scaling, and it is
        // wide enough to enclose the boots.
        c.Torso.Lathe([(0.25f, -0.2f), (0.21f, -0.04f), (0.14f, 0.12f), (0.11f, 0.22f), (0.13f, 0.3f)], Blue, segments: 16)
            .Torus(0.2f, 0.02f, Kit.Gold, Y(-0.06f), segments: 16, rings: 5)
            .Torus(0.125f, 0.025f, Kit.Gold, Y(0.27f), segments: 14, rings: 5);
        // The hair ball is larger than the face but set back: its front reaches z 0.14 against the
        // face's 0.17, so it covers the back and leaves the features clear.
        c.Head.Sphere(0.18f, "#8a4b24", P(0, 0.17f, -0.04f), scale: P(1.05f, 1f, 1f), segments: 12)
            .Sphere(0.09f, "#8a4b24", P(0, 0.08f, -0.14f), segments: 10);
        Kit.QueenCrown(c.Head, Y(0.28f));
        var top = Kit.Staff(c.ArmR, Cream, 0.3f);
        c.ArmR.Sphere(0.04f, "#ffe36b", top, scale: P(1, 1, 0.6f), segments: 8)
            .Cone(0.03f, 0.06f, "#ffe36b", top + Y(0.02f), segments: 5);
        return c;
    }

    protected override Character Bishop(string name, string clips)
    {
        var c = new Character(name, clips, 1f).Legs(Cream, Boot).Arms(Cream, Skin).Face(Skin).Pivots(0.3f, 0f);
        // The purple band leans -12 degrees to lie along the robe, which narrows by 0.1 over a
        // height of 0.45, a slope of about 12.5 degrees.
        c.Torso.Lathe([(0.22f, -0.15f), (0.18f, 0.02f), (0.14f, 0.2f), (0.12f, 0.3f)], Cream, segments: 16)
            .Box(P(0.07f, 0.4f, 0.05f), Purple, P(0, 0.08f, 0.155f), P(-12, 0, 0), round: 0.02f)
            .Torus(0.125f, 0.03f, Purple, Y(0.28f), segments: 14, rings: 5);
        Kit.Mitre(c.Head, Y(0.25f), Cream, Kit.Gold);
        var top = Kit.Staff(c.ArmR, Kit.Gold, 0.5f);
        c.ArmR.Torus(0.05f, 0.015f, Kit.Gold, top + P(0, 0.03f, 0.05f), P(0, 90, 90), segments: 10, rings: 4);
        return c;
    }

    protected override Character Knight(string name, string clips)
    {
        var c = new Character(name, clips, 1f).Legs(Steel, Steel).Arms(Silver, Steel).Pivots(-0.19f, 0.45f);
        // The layers step forward to avoid coinciding faces: steel at z 0.11, blue plate at 0.125,
        // gold cross at 0.138.
        c.Torso.Box(P(0.28f, 0.32f, 0.22f), Silver, Y(0.15f), round: 0.08f, taper: T(1.1f, 1f))
            .Box(P(0.18f, 0.2f, 0.05f), Blue, P(0, 0.14f, 0.1f), round: 0.02f)
            .Box(P(0.04f, 0.14f, 0.02f), Kit.Gold, P(0, 0.15f, 0.128f))
            .Box(P(0.1f, 0.04f, 0.02f), Kit.Gold, P(0, 0.17f, 0.128f));
        Kit.HorseHead(c.Head, Silver, Red, Steel);
        var tip = Kit.Pole(c.ArmR, Wood, 0.62f);
        c.ArmR.Cone(0.045f, 0.14f, Steel, tip, P(90, 0, 0), segments: 8)
            .Cylinder(0.05f, 0.06f, Blue, Y(-0.19f) + P(0, 0, 0.03f), P(90, 0, 0), top: 0.025f, segments: 8);
        Kit.Shield(c.ArmL, Blue, Kit.Gold, Kit.Gold);
        return c;
    }

    protected override Character Rook(string name, string clips)
    {
        var c = new Character(name, clips, 1f, shadow: 0.32f).Legs(StoneDark, Boot, 0.06f).Arms(Stone, StoneDark, 0.05f).Pivots(-0.2f, 0.05f);
        // The tower ends at -0.14 + 0.44 = 0.3, exactly at the head joint, which is why the
        // battlements start at Y(0). Each brick is turned about y to face outwards from the round
        // wall.
        c.Torso.Cylinder(0.2f, 0.44f, Stone, Y(-0.14f), top: 0.19f, segments: 16)
            .Box(P(0.11f, 0.16f, 0.04f), "#5b4031", P(0, -0.06f, 0.185f), round: 0.03f)
            .Box(P(0.12f, 0.05f, 0.03f), StoneDark, P(-0.09f, 0.09f, 0.165f), P(0, -25, 0), round: 0.01f)
            .Box(P(0.12f, 0.05f, 0.03f), StoneDark, P(0.11f, 0.17f, 0.155f), P(0, 30, 0), round: 0.01f)
            .Box(P(0.1f, 0.05f, 0.03f), StoneDark, P(-0.12f, 0.23f, 0.14f), P(0, -40, 0), round: 0.01f);
        Kit.Battlements(c.Head, Y(0f), 0.215f, Stone, Blue);
        // The depth equals the battlement radius of 0.215, so the eyes sit on its rim; change both
        // together.
        Kit.Eyes(c.Head, "#1d1b2b", P(0, 0.045f, 0.215f), 0.1f, 0.03f);
        c.Head.Cylinder(0.008f, 0.22f, Wood, P(0, 0.07f, -0.05f), segments: 5)
            .Box(P(0.12f, 0.07f, 0.01f), Red, P(0.065f, 0.25f, -0.05f), round: 0.005f);
        return c;
    }

    protected override Character Pawn(string name, string clips)
    {
        var c = new Character(name, clips, 0.8f, shadow: 0.26f).Legs(BlueDark, Boot).Arms(Blue, Skin).Face(Skin).Pivots(-0.19f, 0.4f);
        c.Torso.Capsule(0.14f, 0.34f, Blue, Y(-0.03f), segments: 14)
            .Torus(0.135f, 0.02f, Wood, Y(0.06f), segments: 14, rings: 5);
        // Flattening to 0.75 puts the helmet's top at 0.19 + 0.18 * 0.75 = 0.325, where the red
        // ball at 0.33 rests on it.
        c.Head.Sphere(0.18f, Silver, Y(0.19f), scale: P(1, 0.75f, 1), segments: 14)
            .Torus(0.17f, 0.022f, Steel, Y(0.15f), segments: 14, rings: 5)
            .Box(P(0.03f, 0.1f, 0.03f), Steel, P(0, 0.13f, 0.175f), round: 0.01f)
            .Sphere(0.03f, Red, Y(0.33f), segments: 8);
        var tip = Kit.Pole(c.ArmR, Wood, 0.5f);
        c.ArmR.Cone(0.035f, 0.1f, Silver, tip, P(90, 0, 0), segments: 6);
        return c;
    }
}

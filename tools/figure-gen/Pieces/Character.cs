using Kestrix.FigureGen.Dsl;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Pieces;

/// <summary>
/// The shared rig of every army piece: a toy character with a big head. Joints, in the body's
/// unscaled space: body at the hips (0.2 up), legs from the hips, torso from the hips up 0.3,
/// head at the top of the torso, arms at the shoulders. The body joint carries the piece's
/// size, so all pieces share one set of clip motions. Forward is +z.
/// </summary>
public sealed class Character
{
    public const float HipHeight = 0.2f;
    public const float TorsoHeight = 0.3f;
    public const float ShoulderX = 0.165f;
    public const float ShoulderY = 0.26f;
    public const float LegX = 0.085f;

    public Character(string name, string clips, float size, float shadow = 0.3f)
    {
        Figure = new FigureBuilder(name, clips);
        Shadows.Add(Figure, shadow);
        Body = Figure.Part("body", "", Y(HipHeight * size)).Scaled(S(size));
        LegL = Figure.Part("leg_l", "body", P(-LegX, 0, 0));
        LegR = Figure.Part("leg_r", "body", P(LegX, 0, 0));
        Torso = Figure.Part("torso", "body");
        Head = Figure.Part("head", "torso", Y(TorsoHeight));
        ArmL = Figure.Part("arm_l", "torso", P(-ShoulderX, ShoulderY, 0));
        ArmR = Figure.Part("arm_r", "torso", P(ShoulderX, ShoulderY, 0));
        Figure.Part("attackedPivot", "torso", P(0, 0.16f, 0.1f));
    }

    public FigureBuilder Figure { get; }
    public PartBuilder Body { get; }
    public PartBuilder Torso { get; }
    public PartBuilder Head { get; }
    public PartBuilder ArmL { get; }
    public PartBuilder ArmR { get; }
    public PartBuilder LegL { get; }
    public PartBuilder LegR { get; }

    /// <summary>Short legs with rounded boots.</summary>
    public Character Legs(string leg, string boot, float radius = 0.055f)
    {
        foreach (var (part, side) in new[] { (LegL, -1f), (LegR, 1f) })
        {
            part.Capsule(radius, 0.2f, leg, Y(-0.19f), segments: 10)
                .Box(P(0.11f, 0.07f, 0.15f), boot, P(side * 0.005f, -0.165f, 0.025f), round: 0.03f);
        }
        return this;
    }

    /// <summary>Hanging arms ending in round hands.</summary>
    public Character Arms(string sleeve, string hand, float radius = 0.045f)
    {
        foreach (var part in new[] { ArmL, ArmR })
            part.Capsule(radius, 0.2f, sleeve, Y(-0.18f), segments: 10)
                .Sphere(0.055f, hand, Y(-0.19f), segments: 10);
        return this;
    }

    /// <summary>Arms as flat wings (birds), with no hands.</summary>
    public Character Wings(string feather, string tip)
    {
        foreach (var (part, side) in new[] { (ArmL, -1f), (ArmR, 1f) })
            part.Sphere(0.1f, feather, P(side * 0.02f, -0.1f, -0.01f), scale: P(0.45f, 1.15f, 0.9f), segments: 10)
                .Sphere(0.06f, tip, P(side * 0.02f, -0.2f, -0.03f), scale: P(0.45f, 1f, 0.9f), segments: 8);
        return this;
    }

    /// <summary>The launch points of effects: the weapon tip (on the right arm) and the eyes.</summary>
    public Character Pivots(float tipY, float tipZ)
    {
        Figure.Part("attackPivot", "arm_r", P(0, tipY, tipZ));
        Figure.Part("attackPivot1", "head", P(0, 0.16f, 0.18f));
        return this;
    }

    /// <summary>A round face: head ball, two shiny eyes, cheeks and a smile.</summary>
    public Character Face(string skin, float radius = 0.17f, string eye = "#1d1b2b", string? cheek = "#ff8f9a", float eyeY = 0.16f)
    {
        Head.Sphere(radius, skin, Y(0.15f), segments: 14);
        Kit.Eyes(Head, eye, P(0, eyeY, radius * 0.86f), radius * 0.36f, 0.035f);
        if (cheek is not null)
        {
            Head.Sphere(0.03f, cheek, P(-0.1f, 0.11f, radius * 0.8f), scale: P(1, 0.6f, 0.4f), segments: 8)
                .Sphere(0.03f, cheek, P(0.1f, 0.11f, radius * 0.8f), scale: P(1, 0.6f, 0.4f), segments: 8);
        }
        Head.Box(P(0.05f, 0.012f, 0.02f), "#7a2e2e", P(0, 0.085f, radius * 0.93f), round: 0.005f);
        return this;
    }
}

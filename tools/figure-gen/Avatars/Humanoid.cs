using Kestrix.FigureGen.Dsl;
using Kestrix.FigureGen.Pieces;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Avatars;

/// <summary>
/// The avatar rig: a chunky toy person about 1.9 units tall. Joints sit under "Bind_Joint_GRP" and
/// carry no shapes; everything drawn is a skin named by the avatar rules ("face", "skin", "eyes",
/// "head_glasses", then one object per hair, top, pants and shoes style), so dressing can show and
/// hide surfaces while the joints keep animating.
/// Joints: hips → spine → neck → head; spine → arm_l/arm_r → forearm_l/r → hand_l/r;
/// hips → leg_l/leg_r → shin_l/r → foot_l/r.
/// </summary>
public sealed class Humanoid
{
    public const string ClipsPath = "clips/avatars/humanoid";

    /// <param name="shadowPart">False when a skin draws the shadow on the empty "shadow" joint (dressing hides every part the DNA does not name).</param>
    public Humanoid(string name, float width = 1f, bool shadowPart = true)
    {
        Width = width;
        Figure = new FigureBuilder(name, ClipsPath);
        if (shadowPart) Shadows.Add(Figure, 0.42f * width);
        else Figure.Part("shadow");
        Figure.Part("Bind_Joint_GRP");
        Figure.Part("hips", "Bind_Joint_GRP", Y(0.78f));
        Figure.Part("spine", "hips", Y(0.08f));
        Figure.Part("neck", "spine", Y(0.5f));
        Figure.Part("head", "neck", Y(0.07f));
        foreach (var (side, x) in new[] { ("l", -1f), ("r", 1f) })
        {
            Figure.Part($"arm_{side}", "spine", P(x * 0.27f * width, 0.42f, 0));
            Figure.Part($"forearm_{side}", $"arm_{side}", Y(-0.27f));
            Figure.Part($"hand_{side}", $"forearm_{side}", Y(-0.26f));
            Figure.Part($"leg_{side}", "hips", P(x * 0.11f * width, -0.04f, 0));
            Figure.Part($"shin_{side}", $"leg_{side}", Y(-0.34f));
            Figure.Part($"foot_{side}", $"shin_{side}", Y(-0.33f));
        }
        Figure.Part("attackPivot", "hand_r", Y(-0.05f));
        Figure.Part("attackPivot1", "head", P(0, 0.27f, 0.27f));
        Figure.Part("attackedPivot", "spine", P(0, 0.28f, 0.18f));
    }

    public FigureBuilder Figure { get; }

    public float Width { get; }

    public static IEnumerable<string> Sides => ["l", "r"];

    /// <summary>The bare body: neck, hands, and (when shown) arms and legs.</summary>
    public void Skin(string color, bool arms, bool legs)
    {
        var skin = Figure.Skin("skin");
        skin.On("neck").Cylinder(0.08f, 0.1f, color, Y(-0.03f), segments: 10);
        foreach (var s in Sides)
        {
            skin.On($"hand_{s}").Sphere(0.085f, color, Y(-0.04f), segments: 10)
                .Sphere(0.04f, color, P(s == "l" ? 0.05f : -0.05f, -0.01f, 0.05f), segments: 6);
            if (arms)
            {
                skin.On($"arm_{s}").Capsule(0.07f, 0.3f, color, Y(-0.29f), segments: 10);
                skin.On($"forearm_{s}").Capsule(0.062f, 0.3f, color, Y(-0.29f), segments: 10);
            }
            if (legs)
            {
                skin.On($"leg_{s}").Capsule(0.085f, 0.38f, color, Y(-0.36f), segments: 10);
                skin.On($"shin_{s}").Capsule(0.075f, 0.36f, color, Y(-0.35f), segments: 10);
            }
        }
    }

    /// <summary>A round face with ears and a button nose on the head joint.</summary>
    public ShapeList Face(string color, float radius = 0.27f, bool ears = true)
    {
        var face = Figure.Skin("face").On("head");
        face.Sphere(radius, color, Y(0.25f), segments: 14)
            .Sphere(0.045f, color, P(0, 0.2f, radius * 0.98f), segments: 8)
            .Box(P(0.1f, 0.018f, 0.03f), "#8a3a3a", P(0, 0.12f, radius * 0.9f), P(-15, 0, 0), round: 0.008f)
            .Sphere(0.04f, "#ff9aa2", P(-0.14f, 0.16f, radius * 0.8f), scale: P(1, 0.6f, 0.4f), segments: 6)
            .Sphere(0.04f, "#ff9aa2", P(0.14f, 0.16f, radius * 0.8f), scale: P(1, 0.6f, 0.4f), segments: 6);
        if (ears)
            face.Sphere(0.06f, color, P(-radius, 0.24f, 0), scale: P(0.5f, 1, 0.8f), segments: 8)
                .Sphere(0.06f, color, P(radius, 0.24f, 0), scale: P(0.5f, 1, 0.8f), segments: 8);
        return face;
    }

    public void Eyes(string iris, float radius = 0.27f, float spread = 0.19f, float size = 0.05f, float y = 0.28f)
    {
        var eyes = Figure.Skin("eyes").On("head");
        foreach (var x in new[] { -spread / 2, spread / 2 })
            eyes.Sphere(size, "#ffffff", P(x, y, radius * 0.87f), scale: P(1, 1.2f, 0.6f), segments: 8)
                .Sphere(size * 0.6f, iris, P(x, y - 0.005f, radius * 0.87f + size * 0.3f), scale: P(1, 1.2f, 0.5f), segments: 8)
                .Sphere(size * 0.2f, "#ffffff", P(x + size * 0.2f, y + size * 0.3f, radius * 0.87f + size * 0.55f), segments: 5);
    }

    /// <summary>Round glasses, hidden unless the avatar wears them.</summary>
    public void Glasses(string frame = "#2b2b33", bool visible = false, float radius = 0.27f, float spread = 0.19f, float y = 0.28f)
    {
        var glasses = Figure.Skin("head_glasses", visible).On("head");
        foreach (var x in new[] { -spread / 2, spread / 2 })
            glasses.Torus(0.062f, 0.012f, frame, P(x, y, radius * 0.95f), P(90, 0, 0), segments: 12, rings: 4);
        glasses.Box(P(0.05f, 0.014f, 0.014f), frame, P(0, y + 0.01f, radius * 0.97f), round: 0.005f);
    }

    /// <summary>A shirt or coat: body on the spine and sleeves on the arms (long sleeves also cover the forearms).</summary>
    public SkinBuilder Top(string name, string color, string? trim = null, bool longSleeves = false, float flare = 1f, float length = 0f)
    {
        var top = Figure.Skin(name);
        var w = Width;
        top.On("spine").Lathe([(0.21f * w * flare, -0.12f - length), (0.22f * w, 0.05f), (0.24f * w, 0.3f), (0.2f * w, 0.46f), (0.09f, 0.52f)], color, segments: 16);
        if (trim is not null) top.On("spine").Torus(0.215f * w * flare, 0.025f, trim, Y(-0.1f - length), segments: 16, rings: 4);
        foreach (var s in Sides)
        {
            top.On($"arm_{s}").Sphere(0.1f, color, Y(-0.02f), segments: 10)
                .Capsule(0.08f, longSleeves ? 0.32f : 0.2f, color, Y(longSleeves ? -0.3f : -0.18f), segments: 10);
            if (longSleeves) top.On($"forearm_{s}").Capsule(0.072f, 0.26f, color, Y(-0.26f), segments: 10);
        }
        return top;
    }

    /// <summary>Trousers or shorts on the hips and legs.</summary>
    public void Pants(string name, string color, bool shorts, string? trim = null)
    {
        var pants = Figure.Skin(name);
        pants.On("hips").Cylinder(0.2f * Width, 0.16f, color, Y(-0.1f), top: 0.21f * Width, segments: 14);
        foreach (var s in Sides)
        {
            pants.On($"leg_{s}").Capsule(0.1f, shorts ? 0.24f : 0.4f, color, Y(shorts ? -0.2f : -0.37f), segments: 10);
            if (!shorts) pants.On($"shin_{s}").Capsule(0.088f, 0.34f, color, Y(-0.32f), segments: 10);
        }
        if (trim is not null)
            foreach (var s in Sides)
                pants.On($"leg_{s}").Torus(0.1f, 0.018f, trim, Y(shorts ? -0.12f : -0.3f), segments: 10, rings: 4);
    }

    public void Shoes(string name, string color, string sole = "#f2f2f2", bool boots = false)
    {
        var shoes = Figure.Skin(name);
        foreach (var s in Sides)
        {
            shoes.On($"foot_{s}").Box(P(0.17f, 0.1f, 0.28f), color, P(0, -0.02f, 0.05f), round: 0.045f)
                .Box(P(0.175f, 0.03f, 0.29f), sole, P(0, -0.06f, 0.05f), round: 0.012f);
            if (boots) shoes.On($"shin_{s}").Cylinder(0.1f, 0.18f, color, Y(-0.34f), segments: 10);
        }
    }
}

using Kestrix.FigureGen.Avatars.Textures;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Avatars;

/// <summary>
/// The dressable child's body: the skin, face and eyes are white where their texture colours them (skin tone,
/// iris), while mouths, cheeks, eye whites and the shadow keep their own colours. The skin carries two blend
/// shapes: 0 slims the arms for long sleeves, 1 slims the legs to fit inside long trousers and skirts.
/// </summary>
public static class PlayerBody
{
    private const string White = "#ffffff";

    public static void Build(Humanoid h)
    {
        Skin(h);
        Face(h);
        Eyes(h);
        h.Glasses();
    }

    private static void Skin(Humanoid h)
    {
        var skin = h.Figure.Skin("skin")
            .BlendShape("fit_sleeves", P(0.85f, 1, 0.85f), "arm_l", "arm_r", "forearm_l", "forearm_r")
            .BlendShape("fit_trousers", P(0.8f, 1, 0.8f), "leg_l", "leg_r", "shin_l", "shin_r");
        skin.On("shadow").InUv(TextureLayout.Keep).Cylinder(0.42f, 0.004f, "#1a140f5c", Y(0.004f), segments: 20);
        skin.On("neck").InUv(TextureLayout.Pattern).Cylinder(0.08f, 0.1f, White, Y(-0.03f), segments: 10);
        foreach (var s in Humanoid.Sides)
        {
            skin.On($"hand_{s}").InUv(TextureLayout.Pattern).Sphere(0.085f, White, Y(-0.04f), segments: 10)
                .Sphere(0.04f, White, P(s == "l" ? 0.05f : -0.05f, -0.01f, 0.05f), segments: 6);
            skin.On($"arm_{s}").InUv(TextureLayout.Pattern).Capsule(0.07f, 0.3f, White, Y(-0.29f), segments: 10);
            skin.On($"forearm_{s}").InUv(TextureLayout.Pattern).Capsule(0.062f, 0.3f, White, Y(-0.29f), segments: 10);
            skin.On($"leg_{s}").InUv(TextureLayout.Pattern).Capsule(0.085f, 0.38f, White, Y(-0.36f), segments: 10);
            skin.On($"shin_{s}").InUv(TextureLayout.Pattern).Capsule(0.075f, 0.36f, White, Y(-0.35f), segments: 10);
        }
    }

    // A big round face with a button nose, rosy cheeks and a wide smile.
    private static void Face(Humanoid h)
    {
        const float radius = 0.27f;
        var face = h.Figure.Skin("face").On("head").InUv(TextureLayout.Pattern);
        face.Sphere(radius, White, Y(0.25f), segments: 14)
            .Sphere(0.045f, White, P(0, 0.2f, radius * 0.98f), segments: 8)
            .Sphere(0.06f, White, P(-radius, 0.24f, 0), scale: P(0.5f, 1, 0.8f), segments: 8)
            .Sphere(0.06f, White, P(radius, 0.24f, 0), scale: P(0.5f, 1, 0.8f), segments: 8)
            .InUv(TextureLayout.Keep);
        for (var i = -2; i <= 2; i++)
            face.Box(P(0.04f, 0.016f, 0.02f), "#8a3a3a", P(i * 0.032f, 0.115f + i * i * 0.006f, radius * 0.91f - i * i * 0.004f), P(-15, i * 9, i * 14), round: 0.007f);
        face.Sphere(0.045f, "#ff9aa2", P(-0.15f, 0.16f, radius * 0.8f), scale: P(1, 0.6f, 0.4f), segments: 6)
            .Sphere(0.045f, "#ff9aa2", P(0.15f, 0.16f, radius * 0.8f), scale: P(1, 0.6f, 0.4f), segments: 6);
    }

    // Whites and shine keep their colour; the iris takes the accent swatch of the eye texture.
    private static void Eyes(Humanoid h)
    {
        const float radius = 0.27f, size = 0.056f, y = 0.28f;
        var eyes = h.Figure.Skin("eyes").On("head");
        foreach (var x in new[] { -0.1f, 0.1f })
            eyes.InUv(TextureLayout.Keep).Sphere(size, "#ffffff", P(x, y, radius * 0.87f), scale: P(1, 1.2f, 0.6f), segments: 8)
                .InUv(TextureLayout.Accent).Sphere(size * 0.62f, White, P(x, y - 0.005f, radius * 0.87f + size * 0.3f), scale: P(1, 1.2f, 0.5f), segments: 8)
                .InUv(TextureLayout.Keep).Sphere(size * 0.3f, "#1a1a22", P(x, y - 0.005f, radius * 0.87f + size * 0.5f), scale: P(1, 1.2f, 0.4f), segments: 6)
                .Sphere(size * 0.18f, "#ffffff", P(x + size * 0.22f, y + size * 0.3f, radius * 0.87f + size * 0.62f), segments: 5);
    }

    /// <summary>Eyelashes, worn with every girl's hair so the girl's face reads as a girl's at the table.</summary>
    public static void Lashes(Dsl.ShapeList head)
    {
        head.InUv(TextureLayout.Keep);
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            var outward = MathF.Sign(x);
            head.Box(P(0.09f, 0.014f, 0.02f), "#1a1a22", P(x, 0.355f, 0.245f), P(-20, 0, -outward * 8), round: 0.006f)
                .Box(P(0.03f, 0.012f, 0.016f), "#1a1a22", P(x + outward * 0.05f, 0.365f, 0.238f), P(-20, 0, outward * 35), round: 0.005f);
        }
    }
}

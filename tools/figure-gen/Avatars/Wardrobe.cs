using Kestrix.FigureGen.Dsl;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Avatars;

/// <summary>
/// Every hair, top, pants and shoe style of both avatar catalogues as skins of the player figure,
/// named by the style base ("male_hair_crewcut", "female_pants_denimskirt") so dressing by DNA
/// can pick them: a DNA value begins with (hair: contains) the object's name. Each is tinted with
/// the first colour of its style; textures named by the part value can colour them later.
/// Only the default avatar's four styles start visible.
/// </summary>
public static class Wardrobe
{
    private static readonly HashSet<string> DefaultOutfit =
        ["male_hair_shortspikedfringe", "male_top_tee", "male_pants_shorts", "male_shoes_canvas"];

    public static void Dress(Humanoid h)
    {
        var brown = "#4a2c1a";
        foreach (var (style, color) in new[]
        {
            ("bowlcut", brown), ("bowlparted", "#1f1b1b"), ("crewcut", "#1f1b1b"), ("curlyhair", brown), ("dreadlocks", "#1f1b1b"),
            ("fauxhawk", "#1f1b1b"), ("longsidepart", "#1f1b1b"), ("number2cut", "#1f1b1b"), ("shortspikedfringe", brown), ("shortspikey", brown),
        })
            Hair(h, $"male_hair_{style}", style, color);
        foreach (var (style, color) in new[]
        {
            ("hajib", "#f28b82"), ("onepigtailstraight", "#1f1b1b"), ("pigtails", brown), ("plaittedhair", "#1f1b1b"), ("ponytailnofringe", "#1f1b1b"),
            ("shortbob", brown), ("shortcurly", brown), ("straightponytail", "#1f1b1b"), ("wavylong", "#1f1b1b"),
        })
            Hair(h, $"female_hair_{style}", style, color);

        Top(h, "male_top_hoody", "#1e2a44", sleeves: 2, hood: true);
        Top(h, "male_top_singlet", "#3d7ee8", sleeves: 0);
        Top(h, "male_top_tee", "#22262e", sleeves: 1, stripes: "#25d0e0");
        Top(h, "male_top_tshirtcombo", "#4caf50", sleeves: 2, trim: "#e8f5e9");
        Top(h, "male_top_jacket", "#f4f4f4", sleeves: 2, collar: "#3d7ee8");
        Top(h, "female_top_hoody", "#7b6cf6", sleeves: 2, hood: true);
        Top(h, "female_top_jacket", "#e5304a", sleeves: 2, collar: "#ffffff");
        Top(h, "female_top_singlet", "#4caf50", sleeves: 0);
        Top(h, "female_top_tee", "#5b8def", sleeves: 1, stripes: "#ffffff");
        Top(h, "female_top_tunic", "#ff6fae", sleeves: 1, length: 0.2f);

        Pants(h, "male_pants_baggyjeans", "#2b2d42", Legs.Long, wide: true);
        Pants(h, "male_pants_boardshorts", "#2a2a2a", Legs.Short, wide: true, trim: "#ffd23f");
        Pants(h, "male_pants_cargo", "#3b4a6b", Legs.Long, pockets: true);
        Pants(h, "male_pants_shorts", "#ff8a2a", Legs.Short, trim: "#ffd23f");
        Pants(h, "male_pants_straightjeans", "#7fb2e5", Legs.Long);
        Pants(h, "female_pants_baggy", "#ff8cc0", Legs.Long, wide: true);
        Pants(h, "female_pants_denimskirt", "#4f7bd9", Legs.Skirt);
        Pants(h, "female_pants_jeans", "#2f3e6e", Legs.Long);
        Pants(h, "female_pants_ruffleskirt", "#3b2a5a", Legs.Ruffles);
        Pants(h, "female_pants_shorts", "#8e2a44", Legs.Short);

        Shoes(h, "male_shoes_boots", "#222222", Shoe.Boot);
        Shoes(h, "male_shoes_canvas", "#7c8a72", Shoe.Canvas);
        Shoes(h, "male_shoes_flipflop", "#3d7ee8", Shoe.FlipFlop);
        Shoes(h, "male_shoes_sneakers", "#222222", Shoe.Sneaker);
        Shoes(h, "female_shoes_boots", "#7b2fbf", Shoe.Boot);
        Shoes(h, "female_shoes_canvas", "#ff8cc0", Shoe.Canvas);
        Shoes(h, "female_shoes_flipflops", "#ff8cc0", Shoe.FlipFlop);
        Shoes(h, "female_shoes_sandals", "#f7c531", Shoe.FlipFlop);
        Shoes(h, "female_shoes_slipons", "#222222", Shoe.Canvas);
    }

    private enum Legs { Long, Short, Skirt, Ruffles }

    private enum Shoe { Boot, Canvas, FlipFlop, Sneaker }

    private static SkinBuilder Skin(Humanoid h, string name) => h.Figure.Skin(name, DefaultOutfit.Contains(name));

    private static void Hair(Humanoid h, string name, string style, string color)
    {
        var s = Skin(h, name).On("head");
        var cap = style is "number2cut" or "crewcut" ? 0.278f : 0.288f;
        if (style != "hajib") s.Sphere(cap, color, P(0, 0.3f, -0.02f), scale: P(1, style is "number2cut" ? 0.72f : 0.82f, 1), segments: 14);
        switch (style)
        {
            case "bowlcut":
                s.Box(P(0.5f, 0.09f, 0.14f), color, P(0, 0.39f, 0.2f), round: 0.04f);
                break;
            case "bowlparted":
                s.Box(P(0.22f, 0.08f, 0.13f), color, P(-0.12f, 0.4f, 0.2f), P(0, 0, 12), round: 0.04f)
                    .Box(P(0.22f, 0.08f, 0.13f), color, P(0.12f, 0.4f, 0.2f), P(0, 0, -12), round: 0.04f);
                break;
            case "curlyhair":
            case "shortcurly":
                for (var i = 0; i < 12; i++)
                {
                    var a = MathF.Tau * i / 12;
                    s.Sphere(0.09f, color, P(MathF.Sin(a) * 0.24f, 0.42f + MathF.Cos(a * 2) * 0.04f, MathF.Cos(a) * 0.2f - 0.04f), segments: 6, rings: 4);
                }
                break;
            case "dreadlocks":
                for (var i = 0; i < 9; i++)
                {
                    var a = MathF.PI * (0.25f + 1.5f * i / 8);
                    s.Capsule(0.04f, 0.32f, color, P(MathF.Cos(a) * 0.26f, 0.02f, -MathF.Sin(a) * 0.22f), segments: 5);
                }
                break;
            case "fauxhawk":
                for (var i = 0; i < 4; i++) s.Cone(0.06f, 0.16f, color, P(0, 0.5f, 0.16f - i * 0.1f), P(-20, 0, 0), segments: 5);
                break;
            case "longsidepart":
                s.Box(P(0.42f, 0.1f, 0.16f), color, P(0.04f, 0.42f, 0.19f), P(0, 0, -15), round: 0.05f)
                    .Sphere(0.2f, color, P(0, 0.2f, -0.14f), scale: P(1.4f, 1, 0.8f), segments: 10);
                break;
            case "shortspikedfringe":
                for (var i = 0; i < 7; i++)
                {
                    var a = -0.9f + i * 0.3f;
                    s.Cone(0.07f, 0.16f, color, P(MathF.Sin(a) * 0.18f, 0.46f, MathF.Cos(a) * 0.1f), P(25 * MathF.Cos(a), 0, -30 * MathF.Sin(a)), segments: 6);
                }
                s.Box(P(0.34f, 0.06f, 0.1f), color, P(0, 0.44f, 0.2f), P(25, 0, 0), round: 0.03f);
                break;
            case "shortspikey":
                for (var i = 0; i < 9; i++)
                {
                    var a = MathF.Tau * i / 9;
                    s.Cone(0.06f, 0.15f, color, P(MathF.Sin(a) * 0.15f, 0.48f, MathF.Cos(a) * 0.13f), P(30 * MathF.Cos(a), 0, -30 * MathF.Sin(a)), segments: 5);
                }
                break;
            case "hajib":
                s.Sphere(0.31f, color, P(0, 0.28f, -0.04f), scale: P(1, 1.05f, 1), segments: 14)
                    .Cone(0.3f, 0.4f, color, P(0, -0.12f, -0.08f), segments: 12)
                    .Box(P(0.36f, 0.34f, 0.04f), "#ffe0c8", P(0, 0.26f, 0.25f), round: 0.1f);
                break;
            case "onepigtailstraight":
                s.Capsule(0.07f, 0.42f, color, P(0.2f, -0.12f, -0.08f), P(0, 0, 10), segments: 8);
                break;
            case "pigtails":
                foreach (var x in new[] { -0.28f, 0.28f })
                    s.Sphere(0.05f, "#ff5f7a", P(x, 0.32f, -0.04f), segments: 6, rings: 4)
                        .Capsule(0.07f, 0.32f, color, P(x * 1.15f, 0.02f, -0.06f), P(0, 0, x > 0 ? -20 : 20), segments: 8);
                break;
            case "plaittedhair":
                for (var i = 0; i < 5; i++) s.Sphere(0.065f - i * 0.004f, color, P(0, 0.2f - i * 0.1f, -0.28f - i * 0.015f), segments: 8, rings: 5);
                break;
            case "ponytailnofringe":
            case "straightponytail":
                s.Sphere(0.05f, "#ff5f7a", P(0, 0.36f, -0.27f), segments: 6, rings: 4)
                    .Capsule(0.075f, 0.4f, color, P(0, -0.02f, -0.32f), P(-12, 0, 0), segments: 8);
                if (style == "straightponytail") s.Box(P(0.46f, 0.08f, 0.12f), color, P(0, 0.42f, 0.2f), round: 0.04f);
                break;
            case "shortbob":
                s.Sphere(0.31f, color, P(0, 0.24f, -0.05f), scale: P(1.05f, 0.9f, 1), segments: 14)
                    .Box(P(0.48f, 0.08f, 0.12f), color, P(0, 0.42f, 0.2f), round: 0.04f);
                break;
            case "wavylong":
                s.Capsule(0.12f, 0.55f, color, P(0, -0.3f, -0.16f), segments: 10)
                    .Capsule(0.08f, 0.45f, color, P(-0.22f, -0.2f, -0.05f), P(0, 0, -8), segments: 8)
                    .Capsule(0.08f, 0.45f, color, P(0.22f, -0.2f, -0.05f), P(0, 0, 8), segments: 8);
                break;
        }
    }

    private static void Top(Humanoid h, string name, string color, int sleeves, bool hood = false, string? stripes = null, string? trim = null, string? collar = null, float length = 0f)
    {
        var top = Skin(h, name);
        var w = h.Width;
        top.On("spine").Lathe([(0.22f * w, -0.12f - length), (0.22f * w, 0.05f), (0.24f * w, 0.3f), (0.2f * w, 0.46f), (0.09f, 0.52f)], color, segments: 16);
        if (stripes is not null)
            for (var i = 0; i < 3; i++) top.On("spine").Torus(0.232f, 0.018f, stripes, Y(0.05f + i * 0.12f), segments: 16, rings: 4);
        if (hood) top.On("spine").Torus(0.16f, 0.07f, color, P(0, 0.5f, -0.1f), P(-30, 0, 0), segments: 12, rings: 6);
        if (collar is not null)
            top.On("spine").Box(P(0.12f, 0.5f, 0.04f), collar, P(0, 0.2f, 0.235f), round: 0.02f)
                .Torus(0.11f, 0.03f, color, Y(0.5f), segments: 12, rings: 4);
        foreach (var s in Humanoid.Sides)
        {
            if (sleeves == 0) continue;
            top.On($"arm_{s}").Sphere(0.1f, color, Y(-0.02f), segments: 10)
                .Capsule(0.08f, sleeves == 2 ? 0.32f : 0.2f, color, Y(sleeves == 2 ? -0.3f : -0.18f), segments: 10);
            if (sleeves == 2) top.On($"forearm_{s}").Capsule(0.072f, 0.26f, trim ?? color, Y(-0.26f), segments: 10);
        }
    }

    private static void Pants(Humanoid h, string name, string color, Legs legs, bool wide = false, bool pockets = false, string? trim = null)
    {
        var pants = Skin(h, name);
        var w = h.Width;
        pants.On("hips").Cylinder(0.2f * w, 0.16f, color, Y(-0.1f), top: 0.21f * w, segments: 14);
        if (legs is Legs.Skirt or Legs.Ruffles)
        {
            pants.On("hips").Cylinder(0.34f * w, 0.3f, color, Y(-0.34f), top: 0.21f * w, segments: 16);
            if (legs == Legs.Ruffles)
                pants.On("hips").Cylinder(0.38f * w, 0.12f, "#7b5ca8", Y(-0.4f), top: 0.3f * w, segments: 16);
            return;
        }
        var radius = wide ? 0.112f : 0.1f;
        foreach (var s in Humanoid.Sides)
        {
            var shorts = legs == Legs.Short;
            pants.On($"leg_{s}").Capsule(radius, shorts ? (wide ? 0.3f : 0.24f) : 0.4f, color, Y(shorts ? (wide ? -0.26f : -0.2f) : -0.37f), segments: 10);
            if (!shorts) pants.On($"shin_{s}").Capsule(radius * 0.9f, 0.34f, color, Y(-0.32f), segments: 10);
            if (trim is not null) pants.On($"leg_{s}").Torus(radius, 0.018f, trim, Y(shorts ? -0.12f : -0.3f), segments: 10, rings: 4);
            if (pockets) pants.On($"leg_{s}").Box(P(0.05f, 0.1f, 0.12f), "#2c3852", P(s == "l" ? -0.1f : 0.1f, -0.22f, 0), round: 0.02f);
        }
    }

    private static void Shoes(Humanoid h, string name, string color, Shoe kind)
    {
        var shoes = Skin(h, name);
        foreach (var s in Humanoid.Sides)
        {
            var foot = shoes.On($"foot_{s}");
            switch (kind)
            {
                case Shoe.FlipFlop:
                    foot.Box(P(0.17f, 0.03f, 0.29f), color, P(0, -0.06f, 0.05f), round: 0.012f)
                        .Box(P(0.15f, 0.03f, 0.03f), "#ffffff", P(0, -0.035f, 0.1f), round: 0.01f);
                    break;
                default:
                    var sneaker = kind == Shoe.Sneaker;
                    foot.Box(P(sneaker ? 0.18f : 0.17f, sneaker ? 0.12f : 0.1f, sneaker ? 0.3f : 0.28f), color, P(0, -0.02f, 0.05f), round: 0.045f)
                        .Box(P(0.175f, 0.03f, 0.29f), "#f2f2f2", P(0, -0.06f, 0.05f), round: 0.012f);
                    if (kind == Shoe.Boot) shoes.On($"shin_{s}").Cylinder(0.1f, 0.18f, color, Y(-0.34f), segments: 10);
                    if (sneaker) foot.Box(P(0.19f, 0.03f, 0.12f), "#2ee68a", P(0, 0.0f, 0.02f), round: 0.01f);
                    break;
            }
        }
    }
}

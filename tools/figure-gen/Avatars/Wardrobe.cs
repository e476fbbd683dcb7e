/*
 * Builds the clothing and hair geometry of a humanoid, one skin for each entry in Styles. Dress
 * splits a style key into gender, type and name, opens a skin under the full key and passes it to
 * Hair, Top, Pants or Shoes, which add primitives to joints such as "head", "spine" or "leg_l".
 * The texture region set with InUv stays in force for later shapes on the same list, so the order
 * of calls in those methods decides which swatch a shape takes. A new style needs an entry in
 * Styles and, where its shape differs from the fallback, a branch in the matching method.
 */
using Kestrix.FigureGen.Avatars.Textures;
using Kestrix.FigureGen.Dsl;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Avatars;

/// <summary>
/// Every hair, top, pants and shoe style of both avatar catalogues as skins of the player figure, named by
/// the style base ("male_hair_crewcut", "female_pants_denimskirt") so dressing by DNA can pick them: a DNA
/// value begins with (hair: contains) the object's name. Surfaces are white and wrap the pattern of the
/// part value's texture; trims take its accent swatch and details keep their own colour. Styles that only
/// presets or rivals name get no object here, so dressing shows a backup for them.
/// Only the default avatar's four styles start visible.
/// </summary>
public static class Wardrobe
{
    private const string White = "#ffffff";
    /// <summary>
    /// Must stay above Styles: static initialisers run in textual order, and Styles passes this
    /// array to Style, where a null array would make Select throw.
    /// </summary>
    private static readonly string[] HairColors = ["black", "darkbrown", "brown", "palebrown", "ginger", "paleblond", "blond", "red"];

    /// <summary>
    /// Entries must equal the full keys in Styles, letter for letter. A key that doesn't match
    /// makes Contains return false, and that skin starts hidden.
    /// </summary>
    private static readonly HashSet<string> DefaultOutfit =
        ["male_hair_shortspikedfringe", "male_top_tee", "male_pants_shorts", "male_shoes_canvas"];

    /// <summary>Each style object with the part values (one texture each) it shows, in catalogue order.</summary>
    public static IReadOnlyList<(string Style, string[] Values)> Styles { get; } =
    [
        .. new[] { "bowlcut", "bowlparted", "crewcut", "dreadlocks", "fauxhawk", "longsidepart", "number2cut", "shortspikedfringe", "shortspikey" }
            .Select(s => Style($"male_hair_{s}", HairColors)),
        Style("female_hair_hajib", "paleblue", "salmon"),
        .. new[] { "onepigtailstraight", "pigtails", "ponytailnofringe", "shortbob", "shortcurly", "straightponytail", "wavylong" }
            .Select(s => Style($"female_hair_{s}", HairColors)),
        Style("male_top_hoody", "black-blue", "camoflage"),
        Style("male_top_singlet", "bluesurf", "orange"),
        Style("male_top_tee", "shirtblackcyanstripes", "shirtredwhitestripes"),
        Style("male_top_tshirtcombo", "green"),
        Style("female_top_hoody", "angelbluepurple", "yellowpink"),
        Style("female_top_jacket", "redwhite", "whitepurple"),
        Style("female_top_singlet", "green", "pinkblue"),
        Style("female_top_tee", "bluestriped", "pinkflowers"),
        Style("male_pants_baggyjeans", "black", "blue"),
        Style("male_pants_boardshorts", "blackyellowstripe", "bluepatterned"),
        Style("male_pants_cargo", "blackblue-pockets", "tan"),
        Style("male_pants_shorts", "green-stripes", "orange-triangle"),
        Style("male_pants_straightjeans", "lightblue", "red"),
        Style("female_pants_baggy", "pink", "yellow"),
        Style("female_pants_denimskirt", "blue", "purple"),
        Style("female_pants_jeans", "dark_bluestars", "pale_bluestars", "white_purplegradient"),
        Style("female_pants_ruffleskirt", "blackpurple", "pinkgradient", "silver"),
        Style("female_pants_shorts", "maroon", "yellow"),
        Style("male_shoes_boots", "black", "cherryred"),
        Style("male_shoes_canvas", "greycamo", "red"),
        Style("male_shoes_flipflop", "blue", "green"),
        Style("male_shoes_sneakers", "black-green", "blue-green", "blue-red"),
        Style("female_shoes_boots", "purple", "turquoisegreen"),
        Style("female_shoes_canvas", "pink", "skyblue"),
        Style("female_shoes_flipflops", "pink", "yellow"),
        Style("female_shoes_sandals", "gold", "red"),
        Style("female_shoes_slipons", "black", "silver"),
    ];

    /// <summary>
    /// Prefixes each colour with the style key: Style("male_top_hoody", "black-blue", "camoflage")
    /// yields the values "male_top_hoody_black-blue" and "male_top_hoody_camoflage".
    /// </summary>
    private static (string, string[]) Style(string style, params string[] colors) => (style, colors.Select(c => $"{style}_{c}").ToArray());

    /// <summary>
    /// Adds a skin for every style to the one figure of h, so the geometry of all outfits exists
    /// side by side and only visibility tells them apart.
    /// </summary>
    public static void Dress(Humanoid h)
    {
        foreach (var (style, _) in Styles)
        {
            // "female_pants_denimskirt" splits into "female", "pants" and "denimskirt". A style
            // name must not contain an underscore itself, because only the first three pieces are
            // read and the rest would be dropped silently.
            var pieces = style.Split('_');
            var (gender, type, name) = (pieces[0], pieces[1], pieces[2]);
            var skin = h.Figure.Skin(style, DefaultOutfit.Contains(style));
            switch (type)
            {
                case "hair":
                    Hair(skin.On("head").InUv(TextureLayout.Pattern), name);
                    if (gender == "female") PlayerBody.Lashes(skin.On("head"));
                    break;
                case "top":
                    Top(h, skin, name);
                    break;
                case "pants":
                    Pants(h, skin, name);
                    break;
                // Any type other than hair, top or pants lands here, so a misspelt type would be
                // built as shoes instead of failing.
                default:
                    Shoes(skin, name);
                    break;
            }
        }
    }

    /// <summary>
    /// Lays a flattened sphere as the base cap, then adds what is particular to the style. The
    /// switch has no default, so "crewcut" and "number2cut" consist of the cap alone, and so would
    /// an unknown name. The caller has already selected the pattern region.
    /// </summary>
    private static void Hair(ShapeList s, string style)
    {
        // Cropped cuts use the smaller radius. With the vertical scale below, "number2cut" reaches
        // about 0.278 × 0.72 = 0.20 above the cap's centre, "crewcut" 0.228 and the other capped
        // styles 0.236.
        var cap = style is "number2cut" or "crewcut" ? 0.278f : 0.288f;
        if (style != "hajib") s.Sphere(cap, White, P(0, 0.3f, -0.02f), scale: P(1, style is "number2cut" ? 0.72f : 0.82f, 1), segments: 14);
        switch (style)
        {
            case "bowlcut":
                s.Box(P(0.5f, 0.09f, 0.14f), White, P(0, 0.39f, 0.2f), round: 0.04f);
                break;
            case "bowlparted":
                s.Box(P(0.22f, 0.08f, 0.13f), White, P(-0.12f, 0.4f, 0.2f), P(0, 0, 12), round: 0.04f)
                    .Box(P(0.22f, 0.08f, 0.13f), White, P(0.12f, 0.4f, 0.2f), P(0, 0, -12), round: 0.04f);
                break;
            case "shortcurly":
                for (var i = 0; i < 12; i++)
                {
                    // Twelve curls at 30° steps form an oval ring. The doubled angle makes the
                    // height rise and fall twice per turn: i = 0 sits at 0.42 + 0.04 = 0.46, i = 3
                    // at 0.38 and i = 6 at 0.46 again.
                    var a = MathF.Tau * i / 12;
                    s.Sphere(0.09f, White, P(MathF.Sin(a) * 0.24f, 0.42f + MathF.Cos(a * 2) * 0.04f, MathF.Cos(a) * 0.2f - 0.04f), segments: 6, rings: 4);
                }
                break;
            case "dreadlocks":
                for (var i = 0; i < 9; i++)
                {
                    var a = MathF.PI * (0.25f + 1.5f * i / 8);
                    s.Capsule(0.04f, 0.32f, White, P(MathF.Cos(a) * 0.26f, 0.02f, -MathF.Sin(a) * 0.22f), segments: 5);
                }
                break;
            case "fauxhawk":
                // Four spikes run along the centre line from z = 0.16 to z = -0.14, each tilted by
                // the same -20°.
                for (var i = 0; i < 4; i++) s.Cone(0.06f, 0.16f, White, P(0, 0.5f, 0.16f - i * 0.1f), P(-20, 0, 0), segments: 5);
                break;
            case "longsidepart":
                s.Box(P(0.42f, 0.1f, 0.16f), White, P(0.04f, 0.42f, 0.19f), P(0, 0, -15), round: 0.05f)
                    .Sphere(0.2f, White, P(0, 0.2f, -0.14f), scale: P(1.4f, 1, 0.8f), segments: 10);
                break;
            case "shortspikedfringe":
                for (var i = 0; i < 7; i++)
                {
                    // Seven spikes fan from -0.9 to 0.9 radians. The angle is in radians for Sin
                    // and Cos, while the rotations are plain degrees: the middle spike (i = 3, a ≈
                    // 0) gets a pitch of 25 and almost no roll, and the outer ones roll in
                    // opposite directions.
                    var a = -0.9f + i * 0.3f;
                    s.Cone(0.07f, 0.16f, White, P(MathF.Sin(a) * 0.18f, 0.46f, MathF.Cos(a) * 0.1f), P(25 * MathF.Cos(a), 0, -30 * MathF.Sin(a)), segments: 6);
                }
                s.Box(P(0.34f, 0.06f, 0.1f), White, P(0, 0.44f, 0.2f), P(25, 0, 0), round: 0.03f);
                break;
            case "shortspikey":
                for (var i = 0; i < 9; i++)
                {
                    // Nine spikes at 40° steps make a full ring; each leans by an amount taken
                    // from its own angle, so the crown spreads in all directions.
                    var a = MathF.Tau * i / 9;
                    s.Cone(0.06f, 0.15f, White, P(MathF.Sin(a) * 0.15f, 0.48f, MathF.Cos(a) * 0.13f), P(30 * MathF.Cos(a), 0, -30 * MathF.Sin(a)), segments: 5);
                }
                break;
            case "hajib":
                // Set back from the face, with a soft rim framing it, so the face stays open.
                s.Sphere(0.3f, White, P(0, 0.3f, -0.1f), scale: P(1.08f, 1.08f, 1), segments: 14)
                    .Torus(0.21f, 0.045f, White, P(0, 0.25f, 0.15f), P(90, 0, 0), segments: 16, rings: 6)
                    .Cone(0.3f, 0.4f, White, P(0, -0.12f, -0.1f), segments: 12);
                break;
            case "onepigtailstraight":
                // The hair tail must come first, while the pattern region is still selected; the
                // switch to Keep then lets the band show its own colour.
                s.Capsule(0.07f, 0.42f, White, P(0.2f, -0.12f, -0.08f), P(0, 0, 10), segments: 8)
                    .InUv(TextureLayout.Keep).Sphere(0.045f, "#ff5f7a", P(0.2f, 0.3f, -0.1f), segments: 6, rings: 4);
                break;
            case "pigtails":
                // The pattern region is selected again on each pass because the first pass ends
                // with Keep in force; without it the second tail would lose the hair texture. The
                // sign of x also mirrors the tilt, and the factor 1.15 moves the tails out to
                // ±0.322, beyond their bands at ±0.28.
                foreach (var x in new[] { -0.28f, 0.28f })
                    s.InUv(TextureLayout.Pattern).Capsule(0.07f, 0.32f, White, P(x * 1.15f, 0.02f, -0.06f), P(0, 0, x > 0 ? -20 : 20), segments: 8)
                        .InUv(TextureLayout.Keep).Sphere(0.05f, "#ff5f7a", P(x, 0.32f, -0.04f), segments: 6, rings: 4);
                break;
            case "ponytailnofringe":
            case "straightponytail":
                s.Capsule(0.075f, 0.4f, White, P(0, -0.02f, -0.32f), P(-12, 0, 0), segments: 8);
                // The fringe is the only difference between the two ponytails. It has to be added
                // before the next line selects Keep, or it would not take the hair pattern.
                if (style == "straightponytail") s.Box(P(0.46f, 0.08f, 0.12f), White, P(0, 0.42f, 0.2f), round: 0.04f);
                s.InUv(TextureLayout.Keep).Sphere(0.05f, "#ff5f7a", P(0, 0.36f, -0.27f), segments: 6, rings: 4);
                break;
            case "shortbob":
                s.Sphere(0.31f, White, P(0, 0.24f, -0.05f), scale: P(1.05f, 0.9f, 1), segments: 14)
                    .Box(P(0.48f, 0.08f, 0.12f), White, P(0, 0.42f, 0.2f), round: 0.04f);
                break;
            case "wavylong":
                s.Capsule(0.12f, 0.55f, White, P(0, -0.3f, -0.16f), segments: 10)
                    .Capsule(0.08f, 0.45f, White, P(-0.22f, -0.2f, -0.05f), P(0, 0, -8), segments: 8)
                    .Capsule(0.08f, 0.45f, White, P(0.22f, -0.2f, -0.05f), P(0, 0, 8), segments: 8);
                break;
        }
    }

    /// <summary>
    /// Builds the torso on the spine joint and the sleeves on the arm joints. Torso radii grow with
    /// the figure's width, whereas heights, the neck opening and the sleeve sizes are fixed.
    /// </summary>
    private static void Top(Humanoid h, SkinBuilder top, string style)
    {
        // The first value is the sleeve length: 0 for none, 1 for the upper arm only, 2 for upper
        // arm and forearm. "tee" and "tshirtcombo" take the fallback.
        var (sleeves, hood, collar) = style switch
        {
            "hoody" => (2, true, false),
            "singlet" => (0, false, false),
            "jacket" => (2, false, true),
            _ => (1, false, false),
        };
        var w = h.Width;
        var body = top.On("spine").InUv(TextureLayout.Pattern);
        // Each pair is a radius and a height, listed from hem to neck. The last radius is not
        // multiplied by w, so the neck opening stays 0.09 on every figure.
        body.Lathe([(0.22f * w, -0.12f), (0.22f * w, 0.05f), (0.24f * w, 0.3f), (0.2f * w, 0.46f), (0.09f, 0.52f)], White, segments: 16);
        // The return value can be ignored because InUv changes the list itself; the hood, collar
        // and singlet trim below all depend on this call.
        body.InUv(TextureLayout.Accent);
        if (hood) body.Torus(0.16f, 0.07f, White, P(0, 0.5f, -0.1f), P(-30, 0, 0), segments: 12, rings: 6);
        if (collar)
            body.Box(P(0.12f, 0.5f, 0.04f), White, P(0, 0.2f, 0.235f), round: 0.02f)
                .Torus(0.11f, 0.03f, White, Y(0.5f), segments: 12, rings: 4);
        if (style == "singlet") body.Torus(0.2f * w, 0.02f, White, Y(0.44f), segments: 16, rings: 4);
        foreach (var s in Humanoid.Sides)
        {
            if (sleeves == 0) continue;
            // A sphere covers the shoulder and a capsule the upper arm; the capsule is longer and
            // hangs lower when a forearm piece is to follow.
            top.On($"arm_{s}").InUv(TextureLayout.Pattern).Sphere(0.1f, White, Y(-0.02f), segments: 10)
                .Capsule(0.08f, sleeves == 2 ? 0.32f : 0.2f, White, Y(sleeves == 2 ? -0.3f : -0.18f), segments: 10);
            if (sleeves == 2)
                top.On($"forearm_{s}").InUv(style == "tshirtcombo" ? TextureLayout.Accent : TextureLayout.Pattern)
                    .Capsule(0.072f, 0.26f, White, Y(-0.26f), segments: 10);
            if (style == "tshirtcombo") top.On($"arm_{s}").InUv(TextureLayout.Accent).Torus(0.08f, 0.02f, White, Y(-0.26f), segments: 10, rings: 4);
        }
    }

    /// <summary>
    /// Builds a waist piece on the hips, then either a skirt on that same joint or separate legs.
    /// Only the waist and skirt radii follow the figure's width; leg radii are fixed by style.
    /// </summary>
    private static void Pants(Humanoid h, SkinBuilder pants, string style)
    {
        var w = h.Width;
        var hips = pants.On("hips").InUv(TextureLayout.Pattern);
        hips.Cylinder(0.2f * w, 0.16f, White, Y(-0.1f), top: 0.21f * w, segments: 14);
        if (style is "denimskirt" or "ruffleskirt")
        {
            // The skirt's top radius, 0.21 × w, equals that of the waist piece, and it flares to
            // 0.34 × w at the hem. The ruffle goes wider still, to 0.38 × w, so it stands out from
            // the skirt.
            hips.Cylinder(0.34f * w, 0.3f, White, Y(-0.34f), top: 0.21f * w, segments: 16);
            if (style == "ruffleskirt")
                hips.InUv(TextureLayout.Accent).Cylinder(0.38f * w, 0.12f, White, Y(-0.4f), top: 0.3f * w, segments: 16);
            // Skirts hang wholly from the hips and get no leg or shin pieces.
            return;
        }
        // Length and width are chosen independently: "boardshorts" is both short and wide,
        // "shorts" only short, "baggyjeans" and "baggy" only wide, and names in neither list
        // become long, narrow trousers.
        var shorts = style is "boardshorts" or "shorts";
        var wide = style is "baggyjeans" or "boardshorts" or "baggy";
        var radius = wide ? 0.112f : 0.1f;
        foreach (var s in Humanoid.Sides)
        {
            var leg = pants.On($"leg_{s}").InUv(TextureLayout.Pattern);
            // For example, "boardshorts" gives radius 0.112, height 0.3 at -0.26; "shorts" gives
            // 0.1, 0.24 at -0.2; "cargo" gives 0.1, 0.4 at -0.37 and also a shin piece of radius
            // 0.09.
            leg.Capsule(radius, shorts ? (wide ? 0.3f : 0.24f) : 0.4f, White, Y(shorts ? (wide ? -0.26f : -0.2f) : -0.37f), segments: 10);
            if (!shorts) pants.On($"shin_{s}").InUv(TextureLayout.Pattern).Capsule(radius * 0.9f, 0.34f, White, Y(-0.32f), segments: 10);
            // Comes after the leg capsule, which needs the pattern, and before the trim and
            // pocket, which take the accent.
            leg.InUv(TextureLayout.Accent);
            if (style == "shorts") leg.Torus(radius, 0.018f, White, Y(-0.12f), segments: 10, rings: 4);
            // The pocket sits on the outer side of each leg: side "l" lies towards negative x, any
            // other side towards positive x.
            if (style == "cargo") leg.Box(P(0.05f, 0.1f, 0.12f), White, P(s == "l" ? -0.1f : 0.1f, -0.22f, 0), round: 0.02f);
        }
    }

    /// <summary>
    /// Builds both feet alike, with no mirroring. Open shoes are a flat sole with straps and leave
    /// the loop early; closed shoes get an upper, a sole and extras by style.
    /// </summary>
    private static void Shoes(SkinBuilder shoes, string style)
    {
        foreach (var s in Humanoid.Sides)
        {
            var foot = shoes.On($"foot_{s}").InUv(TextureLayout.Pattern);
            // Both spellings are needed: the male catalogue says "flipflop", the female one
            // "flipflops".
            if (style is "flipflop" or "flipflops" or "sandals")
            {
                foot.Box(P(0.17f, 0.03f, 0.29f), White, P(0, -0.06f, 0.05f), round: 0.012f)
                    .InUv(TextureLayout.Accent).Box(P(0.15f, 0.03f, 0.03f), White, P(0, -0.035f, 0.1f), round: 0.01f);
                // The second strap needs no InUv call, as the accent chosen for the first one
                // still applies.
                if (style == "sandals") foot.Box(P(0.16f, 0.03f, 0.03f), White, P(0, -0.03f, -0.04f), round: 0.01f);
                continue;
            }
            var sneaker = style == "sneakers";
            // The upper wraps the pattern. The sole takes the accent swatch for "canvas" and
            // "slipons"; for "boots" and "sneakers" it uses Keep, so its dark or light colour is
            // kept.
            foot.Box(P(sneaker ? 0.18f : 0.17f, sneaker ? 0.12f : 0.1f, sneaker ? 0.3f : 0.28f), White, P(0, -0.02f, 0.05f), round: 0.045f)
                .InUv(style is "canvas" or "slipons" ? TextureLayout.Accent : TextureLayout.Keep)
                .Box(P(0.175f, 0.03f, 0.29f), style == "boots" ? "#3a2a1e" : "#f2f2f2", P(0, -0.06f, 0.05f), round: 0.012f);
            // The band is 0.19 wide against the sneaker's 0.18, so it stands 0.005 proud on each
            // side instead of being hidden inside the upper.
            if (sneaker) foot.InUv(TextureLayout.Accent).Box(P(0.19f, 0.03f, 0.12f), White, P(0, 0.0f, 0.02f), round: 0.01f);
            // The boot shaft belongs to the shin joint, not the foot, so it moves with the lower
            // leg when the ankle bends.
            if (style == "boots") shoes.On($"shin_{s}").InUv(TextureLayout.Pattern).Cylinder(0.1f, 0.18f, White, Y(-0.34f), segments: 10);
        }
    }
}

/*
 * Turns a colour name, or a style and colour pair, into a Look: a pattern still to be drawn and an
 * accent colour. AvatarTextures.All asks for these looks, and nothing is painted until Look.Render
 * runs the pattern and fills the accent swatch beneath it. Hair, skin and eyes derive both from
 * one base colour in a table, while Clothes matches the exact pair and sets pattern and accent
 * separately. Names are case-sensitive, and an unknown one throws when the look is requested,
 * before any drawing, so a new wardrobe colour needs its entry here first.
 */
using static Kestrix.FigureGen.Avatars.Textures.Patterns;

namespace Kestrix.FigureGen.Avatars.Textures;

/// <summary>
/// The look of every colour of every style, keyed by the colour name as the part values spell it: the
/// colours and patterns follow the names ("blackyellowstripe" is black with a yellow band down each side,
/// "bluestars" denim with blue stars, "greycamo" grey camouflage).
/// </summary>
public static class Looks
{
    /// <summary>
    /// Looked up with the text after the last underscore of a hair value, so a key must not contain
    /// an underscore itself. An entry here writes no file on its own: All takes hair colours from
    /// the wardrobe's values, and this table only supplies their hex colour.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> HairColors = new Dictionary<string, string>
    {
        ["black"] = "#2a2420", ["darkbrown"] = "#4a2c1a", ["brown"] = "#7a4a2a", ["palebrown"] = "#a8764a",
        ["ginger"] = "#d9692b", ["paleblond"] = "#efdca0", ["blond"] = "#e2b64a", ["red"] = "#b8321f",
        ["paleblue"] = "#a9cdf0", ["salmon"] = "#f4a08a",
    };

    /// <summary>
    /// The keys are enumerated as well as looked up: All writes one texture per tone and gender, so
    /// these four tones give eight files. Adding or renaming a key therefore changes the set of
    /// files, with names such as "male_skin_tan".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> SkinColors = new Dictionary<string, string>
    {
        ["chocolate"] = "#7a4a32", ["darktan"] = "#b47a52", ["pale"] = "#ffe0c8", ["tan"] = "#e9b48a",
    };

    /// <summary>
    /// Enumerated by All like the skin tones, so six colours for two genders give twelve files.
    /// Names shared with the hair table are separate colours: "brown" is #6b4226 here but #7a4a2a
    /// for hair, so the tables can't stand in for each other.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> EyeColors = new Dictionary<string, string>
    {
        ["brown"] = "#6b4226", ["darkblue"] = "#1f4aa8", ["darkgreen"] = "#2f6b36", ["hazel"] = "#9a7a3a",
        ["paleblue"] = "#6fb0ec", ["palegreen"] = "#7fcf7a",
    };

    /// <summary>
    /// The accent is the base colour shaded by -0.3, which keeps it apart from the strands. Those
    /// vary by up to 0.11 per column plus 0.04 of grain, with 0.08 added in the top rows, so the
    /// pattern's own shading stays between about -0.15 and 0.23.
    /// </summary>
    public static Look Hair(string color) => new(Strands(HairColors[color]), Rgb.Hex(HairColors[color]).Shade(-0.3f).ToHex());

    /// <summary>
    /// Patterns.Skin needs its class name because this method is also called Skin and hides the
    /// statically imported one. The grain shades the tone by at most 0.012 either way, so the
    /// accent at -0.18 is clearly distinct from it.
    /// </summary>
    public static Look Skin(string color) => new(Patterns.Skin(SkinColors[color]), Rgb.Hex(SkinColors[color]).Shade(-0.18f).ToHex());

    /// <summary>
    /// Pattern and accent share one colour because PlayerBody maps the iris to the accent swatch.
    /// That swatch is a flat fill, so the iris shows the exact table colour, without the grain that
    /// Solid adds to the pattern rows.
    /// </summary>
    public static Look Eyes(string color) => new(Solid(EyeColors[color]), EyeColors[color]);

    /// <summary>Clothes by style base and colour.</summary>
    public static Look Clothes(string style, string color) => (style, color) switch
    {
        ("male_pants_baggyjeans", "black") => new(Denim("#2b2b33"), "#4a4a58"),
        ("male_pants_baggyjeans", "blue") => new(Denim("#3a5fa8"), "#2a4580"),
        ("male_pants_boardshorts", "blackyellowstripe") => new(SideStripes("#232326", "#ffd23f"), "#ffd23f"),
        ("male_pants_boardshorts", "bluepatterned") => new(Waves("#2f7bd6", "#7fd8ff", "#ffffff"), "#ffffff"),
        ("male_pants_cargo", "blackblue-pockets") => new(Denim("#26262c", "#3d7ee8"), "#3d7ee8"),
        ("male_pants_cargo", "tan") => new(Denim("#c9a878", "#8a6a3a"), "#a8885a"),
        ("male_pants_shorts", "green-stripes") => new(Stripes(6, "#3fae4f", "#3fae4f", "#e8f5e9"), "#2f8a3c"),
        ("male_pants_shorts", "orange-triangle") => new(Triangles("#ff8a2a", "#ffd23f"), "#ffd23f"),
        ("male_pants_straightjeans", "lightblue") => new(Denim("#8fb8e8"), "#6a96cc"),
        ("male_pants_straightjeans", "red") => new(Denim("#c8323a"), "#9a2028"),
        ("male_shoes_boots", "black") => new(Solid("#26262a"), "#6b4a2a"),
        ("male_shoes_boots", "cherryred") => new(Solid("#9a1c2e"), "#3a1a1a"),
        ("male_shoes_canvas", "greycamo") => new(Camo(11, "#8a8f94", "#5f656b", "#b4b9bd", "#3f4449"), "#f2f2f2"),
        ("male_shoes_canvas", "red") => new(Solid("#e5304a"), "#f2f2f2"),
        ("male_shoes_flipflop", "blue") => new(Solid("#3d7ee8"), "#ffffff"),
        ("male_shoes_flipflop", "green") => new(Solid("#3fae4f"), "#ffffff"),
        ("male_shoes_sneakers", "black-green") => new(Solid("#26262a"), "#2ee68a"),
        ("male_shoes_sneakers", "blue-green") => new(Solid("#2f6fd6"), "#2ee68a"),
        ("male_shoes_sneakers", "blue-red") => new(Solid("#2f6fd6"), "#ff3b4a"),
        ("male_top_hoody", "black-blue") => new(TwoTone("#26262c", "#2f6fd6", 0.45f), "#2f6fd6"),
        ("male_top_hoody", "camoflage") => new(Camo(5, "#6b7d3a", "#3f4f22", "#a08f5a", "#2a2a1c"), "#3f4f22"),
        ("male_top_singlet", "bluesurf") => new(Waves("#2f7bd6", "#ffffff", "#7fd8ff"), "#1f5aa8"),
        ("male_top_singlet", "orange") => new(Solid("#ff8a2a"), "#ffb066"),
        ("male_top_tee", "shirtblackcyanstripes") => new(Stripes(8, "#22262e", "#25d0e0"), "#25d0e0"),
        ("male_top_tee", "shirtredwhitestripes") => new(Stripes(8, "#e5304a", "#ffffff"), "#ffffff"),
        ("male_top_tshirtcombo", "green") => new(Solid("#4caf50"), "#e8f5e9"),
        ("female_pants_baggy", "pink") => new(Solid("#ff8cc0"), "#ff5fa2"),
        ("female_pants_baggy", "yellow") => new(Solid("#ffd23f"), "#f0a81a"),
        ("female_pants_denimskirt", "blue") => new(Denim("#4f7bd9"), "#3a5fa8"),
        ("female_pants_denimskirt", "purple") => new(Denim("#7b4fd9"), "#5a3aa8"),
        ("female_pants_jeans_dark", "bluestars") => new(Stars("#2f3e6e", "#7fb8ff"), "#7fb8ff"),
        ("female_pants_jeans_pale", "bluestars") => new(Stars("#9fc4ec", "#2f6fd6"), "#2f6fd6"),
        ("female_pants_jeans_white", "purplegradient") => new(Gradient("#ffffff", "#8a4fd9"), "#8a4fd9"),
        ("female_pants_ruffleskirt", "blackpurple") => new(Stripes(4, "#26222c", "#8a4fd9"), "#8a4fd9"),
        ("female_pants_ruffleskirt", "pinkgradient") => new(Gradient("#ffd6e8", "#ff3d8f"), "#ff3d8f"),
        ("female_pants_ruffleskirt", "silver") => new(Stripes(12, "#c9d0d8", "#eef2f6"), "#a8b0ba"),
        ("female_pants_shorts", "maroon") => new(Solid("#8e2a44"), "#6a1a30"),
        ("female_pants_shorts", "yellow") => new(Solid("#ffd23f"), "#f0a81a"),
        ("female_shoes_boots", "purple") => new(Solid("#7b2fbf"), "#4a1a7a"),
        ("female_shoes_boots", "turquoisegreen") => new(Gradient("#2fd6c8", "#2fae5f"), "#1a7a6a"),
        ("female_shoes_canvas", "pink") => new(Solid("#ff8cc0"), "#ffffff"),
        ("female_shoes_canvas", "skyblue") => new(Solid("#7fc8f8"), "#ffffff"),
        ("female_shoes_flipflops", "pink") => new(Solid("#ff8cc0"), "#ff5fa2"),
        ("female_shoes_flipflops", "yellow") => new(Solid("#ffd23f"), "#ff8a2a"),
        ("female_shoes_sandals", "gold") => new(Stripes(6, "#f7c531", "#ffe58a"), "#d99a1c"),
        ("female_shoes_sandals", "red") => new(Solid("#e5304a"), "#9a1c2e"),
        ("female_shoes_slipons", "black") => new(Solid("#26262a"), "#ffffff"),
        ("female_shoes_slipons", "silver") => new(Stripes(8, "#c9d0d8", "#eef2f6"), "#ffffff"),
        ("female_top_hoody", "angelbluepurple") => new(Gradient("#7fb8ff", "#8a4fd9"), "#ffffff"),
        ("female_top_hoody", "yellowpink") => new(TwoTone("#ffd23f", "#ff8cc0", 0.5f), "#ff5fa2"),
        ("female_top_jacket", "redwhite") => new(Solid("#e5304a"), "#ffffff"),
        ("female_top_jacket", "whitepurple") => new(Solid("#f4f2f8"), "#8a4fd9"),
        ("female_top_singlet", "green") => new(Solid("#4caf50"), "#2f8a3c"),
        ("female_top_singlet", "pinkblue") => new(Stripes(6, "#ff8cc0", "#7fb8ff"), "#7fb8ff"),
        ("female_top_tee", "bluestriped") => new(Stripes(8, "#ffffff", "#3d7ee8"), "#3d7ee8"),
        ("female_top_tee", "pinkflowers") => new(Flowers("#ff8cc0", "#ffffff", "#ffd23f"), "#ff5fa2"),
        _ => throw new InvalidOperationException($"No look for {style}_{color}."),
    };
}

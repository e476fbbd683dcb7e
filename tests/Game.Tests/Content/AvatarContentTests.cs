/*
 * Compares the skin names of the player figure with the values in the male and female part
 * catalogues, using the same kind of name matching for every entry. Matching finds the surfaces
 * that belong to a value, and the tests expect exactly one for a catalogue entry and none for
 * certain styles. The last test checks the fixed parts of the body.
 */
using Kestrix.Game.Screens.Avatars;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Resources;

namespace Kestrix.Game.Tests.Content;

/// <summary>The shipped player figure and textures against both part catalogues: dressing must find a mesh
/// and a texture for every entry, and only for those.</summary>
public class AvatarContentTests
{
    private static readonly List<string> Surfaces = FigureAssets.LoadFigure("figures/avatars/player")!.Definition.Skins.Select(s => s.Name).ToList();

    public static TheoryData<bool, string> Lists => new()
    {
        { true, "hair" }, { true, "top" }, { true, "pants" }, { true, "shoes" }, { true, "skin" }, { true, "eyes" },
        { false, "hair" }, { false, "top" }, { false, "pants" }, { false, "shoes" }, { false, "skin" }, { false, "eyes" },
    };

    /// <summary>
    /// Hair matches when the value contains the surface name anywhere. Other types need the name
    /// plus an underscore at the start, so a surface "female_top_tee" fits
    /// "female_top_tee_bluestriped" but would not fit a value starting "female_top_teeshirt".
    /// </summary>
    private static IEnumerable<string> Matching(string type, string value) =>
        Surfaces.Where(s => type == "hair" ? value.Contains(s, StringComparison.Ordinal) : value.StartsWith(s + "_", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_catalogue_entry_has_a_mesh_of_its_gender_and_a_texture(bool male, string type)
    {
        var format = male ? AvatarLoader.AVATAR_MALE_TEXTURE_PATH : AvatarLoader.AVATAR_FEMALE_TEXTURE_PATH;
        foreach (var entry in AvatarParts.For(male).GetPartSettings(type))
        {
            Assert.True(Assets.Exists(string.Format(format, entry.PART_VAL)), $"no texture for {entry.PART_VAL}");
            // Skin and eyes need only a texture here, as their surfaces have no gender or style in
            // the name.
            if (type is "skin" or "eyes") continue;
            // Single also fails when two surfaces match, which would leave the choice of mesh
            // unclear.
            var mesh = Assert.Single(Matching(type, entry.PART_VAL));
            Assert.StartsWith((male ? "male_" : "female_") + type + "_", mesh);
        }
    }

    [Theory]
    [InlineData("top", "female_top_tunic_pinkdiamonds")]
    [InlineData("top", "male_top_jacket_white-blue-teeshirt")]
    [InlineData("hair", "male_hair_curlyhair_blond")]
    [InlineData("hair", "female_hair_plaittedhair_black")]
    public void Styles_only_presets_name_have_no_mesh_so_dressing_shows_a_backup(string type, string value) =>
        Assert.Empty(Matching(type, value));

    [Fact]
    public void The_body_has_what_dressing_needs()
    {
        foreach (var name in new[] { "face", "skin", "eyes", "head_glasses" }) Assert.Contains(name, Surfaces);
        var skin = FigureAssets.LoadFigure("figures/avatars/player")!.Build().FindInChildren("skin")!;
        // More than one blend shape is required on the skin.
        Assert.True(skin.GetComponent<Platform.Rendering.BlendShapeSet>()!.Count > 1);
    }
}

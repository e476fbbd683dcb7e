/*
 * Pins the male and female part catalogues and the lookups over them: whole lists by type, exact
 * entries, the colours of a style and one entry for each style. The expected results depend on the
 * order of the entries, so adding or moving one can break several tests. Both catalogues are
 * static, shared by the tests and only read.
 */
using Kestrix.Game.Screens.Avatars;

namespace Kestrix.Game.Tests.Avatars;

public class AvatarPartsTests
{
    private static readonly AvatarParts Male = AvatarParts.Male();
    private static readonly AvatarParts Female = AvatarParts.Female();

    [Theory]
    [InlineData(true, "pants", 10, "male_pants_baggyjeans_black", "male_pants_straightjeans_red")]
    [InlineData(true, "hair", 72, "male_hair_bowlcut_black", "male_hair_shortspikey_red")]
    [InlineData(true, "shoes", 9, "male_shoes_boots_black", "male_shoes_sneakers_blue-red")]
    [InlineData(true, "top", 7, "male_top_hoody_black-blue", "male_top_tshirtcombo_green")]
    [InlineData(true, "skin", 4, "male_skin_chocolate", "male_skin_tan")]
    [InlineData(true, "eyes", 6, "male_eyes_brown", "male_eyes_palegreen")]
    [InlineData(false, "pants", 12, "female_pants_baggy_pink", "female_pants_shorts_yellow")]
    [InlineData(false, "hair", 58, "female_hair_hajib_paleblue", "female_hair_wavylong_red")]
    [InlineData(false, "shoes", 10, "female_shoes_boots_purple", "female_shoes_slipons_silver")]
    [InlineData(false, "top", 8, "female_top_hoody_angelbluepurple", "female_top_tee_pinkflowers")]
    [InlineData(false, "skin", 4, "female_skin_chocolate", "female_skin_tan")]
    [InlineData(false, "eyes", 6, "female_eyes_brown", "female_eyes_palegreen")]
    public void Each_list_holds_its_entries_in_order(bool male, string type, int count, string first, string last)
    {
        var list = (male ? Male : Female).GetPartSettings(type);
        Assert.Equal(count, list.Count);
        Assert.Equal(first, list[0].PART_VAL);
        Assert.Equal(last, list[^1].PART_VAL);
        // A value ends in its colour, except for jeans, where a pattern follows:
        // female_pants_jeans_dark_bluestars has the colour "dark". The two patterns are cut off
        // before comparing.
        Assert.All(list, e => Assert.EndsWith(e.PART_COLOR, e.PART_VAL.Replace("_bluestars", "").Replace("_purplegradient", "")));
    }

    [Fact]
    public void The_three_jeans_stand_between_the_skirts()
    {
        var pants = Female.GetPartSettings("pants").Select(p => p.PART_VAL + "/" + p.PART_COLOR).ToList();
        // The range 3..8 takes the five entries at indices 3 to 7, each joined with its colour by
        // a slash.
        Assert.Equal(["female_pants_denimskirt_purple/purple", "female_pants_jeans_dark_bluestars/dark", "female_pants_jeans_pale_bluestars/pale",
            "female_pants_jeans_white_purplegradient/white", "female_pants_ruffleskirt_blackpurple/blackpurple"], pants[3..8]);
    }

    [Fact]
    public void Unknown_part_types_have_no_list()
    {
        // An unknown type gives an empty list, so callers can loop over it, while the lookup of a
        // single entry gives null.
        Assert.Empty(Male.GetPartSettings("head"));
        Assert.Null(Male.GetPartSetting("hat", "male_hat_x"));
    }

    /// <summary>
    /// The rows fit a style that is the text before the last underscore. male_hair_crewcut_black
    /// gives the crewcut colours, but male_shoes_canvas-gold has no underscore before its colour,
    /// so its style is male_shoes and the colours of all nine male shoes come back. A style without
    /// entries, or a value without an underscore, gives none.
    /// </summary>
    [Theory]
    [InlineData(false, "pants", "female_pants_jeans_dark_bluestars", "dark")]
    [InlineData(true, "skin", "male_skin_tan", "chocolate,darktan,pale,tan")]
    [InlineData(true, "hair", "male_hair_crewcut_black", "black,darkbrown,brown,palebrown,ginger,paleblond,blond,red")]
    [InlineData(false, "hair", "female_hair_hajib_salmon", "paleblue,salmon")]
    [InlineData(false, "top", "female_top_tunic_pinkdiamonds", "")]
    [InlineData(true, "shoes", "male_shoes_canvas-gold", "black,cherryred,greycamo,red,blue,green,black-green,blue-green,blue-red")]
    [InlineData(true, "shoes", "canvas", "")]
    public void Colors_are_those_of_the_style(bool male, string type, string value, string colors) =>
        Assert.Equal(colors, string.Join(",", (male ? Male : Female).GetColors(type, value)));

    [Fact]
    public void Part_settings_match_exactly()
    {
        // The value must match in full; the tunic is not in the catalogue, and no similar top is
        // offered in its place.
        Assert.Equal("tan", Male.GetPartSetting("pants", "male_pants_cargo_tan")!.PART_COLOR);
        Assert.Null(Female.GetPartSetting("top", "female_top_tunic_pinkdiamonds"));
    }

    [Fact]
    public void Base_settings_give_each_style_once()
    {
        // Seven tops in four styles give four entries, one for each style, when no colour is asked
        // for.
        Assert.Equal(["male_top_hoody_black-blue", "male_top_singlet_bluesurf", "male_top_tee_shirtblackcyanstripes", "male_top_tshirtcombo_green"],
            Male.GetBasePartSettings("top", "").Select(s => s.PART_VAL));
        // Each style gives its entry in the wanted colour. The hajib comes only in paleblue and
        // salmon, so it falls back to paleblue, which is why the first entry is left out of the
        // colour check below.
        var ginger = Female.GetBasePartSettings("hair", "ginger").Select(s => s.PART_VAL).ToList();
        Assert.Equal(8, ginger.Count);
        Assert.Equal("female_hair_hajib_paleblue", ginger[0]);
        Assert.All(ginger.Skip(1), v => Assert.EndsWith("_ginger", v));
        // The three jeans count as separate styles, because their colour stands before the last
        // underscore: seven entries, where one style for all jeans would give five.
        Assert.Equal(["female_pants_baggy_pink", "female_pants_denimskirt_blue", "female_pants_jeans_dark_bluestars",
            "female_pants_jeans_pale_bluestars", "female_pants_jeans_white_purplegradient", "female_pants_ruffleskirt_blackpurple", "female_pants_shorts_maroon"],
            Female.GetBasePartSettings("pants", null).Select(s => s.PART_VAL));
    }
}

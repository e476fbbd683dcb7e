/*
 * Pins how an avatar's DNA, a gender followed by key and value pairs joined with '|', is parsed
 * and written back. The constructor reads the pairs, and GetDNAStr writes the gender and seven
 * fixed keys in alphabetical order, whatever order or extras came in. The head is written anew
 * from the gender and the glasses flag. Missing or over-long input gives the default avatar, while
 * damaged input keeps the pairs that can be read.
 */
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Tests.Avatars;

public class AvatarDefTests
{
    /// <summary>
    /// Stands in the standard order, so it serves both as input and as the expected output for
    /// shuffled pairs.
    /// </summary>
    private const string GIRL = "female|eyes|female_eyes_hazel|hair|female_hair_shortbob_red|head|female_head_glasses|pants|female_pants_baggy_pink|shoes|female_shoes_boots_purple|skin|female_skin_pale|top|female_top_tee_bluestriped";

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_DNA_is_the_default_boy(string? dna)
    {
        var avatar = new AvatarDef(dna);
        Assert.Equal("male", avatar.Gender);
        Assert.True(avatar.isMale);
        Assert.Equal("male_hair_shortspikedfringe_darkbrown", avatar.Hair);
        Assert.False(avatar.HasGlasses);
        Assert.Equal(Constants.DefaultAvatarDNA, avatar.GetDNAStr());
    }

    [Fact]
    public void Female_alone_has_no_parts_and_writes_fifteen_fields()
    {
        var avatar = new AvatarDef("female");
        Assert.Equal("female", avatar.Gender);
        Assert.All(new[] { "eyes", "hair", "pants", "shoes", "skin", "top" }, type => Assert.Null(avatar.GetPart(type)));
        Assert.False(avatar.HasGlasses);
        Assert.Equal("female|eyes||hair||head|female_head_glasses_none|pants||shoes||skin||top|", avatar.GetDNAStr());
        // The gender and seven pairs make 1 + 7 * 2 = 15 fields; a part without a value still
        // writes its key and an empty field.
        Assert.Equal(15, avatar.GetDNAStr().Split('|').Length);
    }

    /// <summary>
    /// The _none ending is recognised in any letter case, and a DNA without a head has no glasses.
    /// </summary>
    [Theory]
    [InlineData("male|head|male_head_glasses", true)]
    [InlineData("male|head|male_head_glasses_none", false)]
    [InlineData("male|head|MALE_HEAD_GLASSES_NONE", false)]
    [InlineData("male|eyes|male_eyes_brown", false)]
    public void Glasses_come_from_the_head_value(string dna, bool glasses) =>
        Assert.Equal(glasses, new AvatarDef(dna).HasGlasses);

    [Fact]
    public void Only_lower_case_male_is_male()
    {
        // Whatever is not exactly "male" is written as female. The head follows that gender and
        // keeps only the glasses from its old value, so Male_head_glasses becomes
        // female_head_glasses.
        var avatar = new AvatarDef("Male|head|Male_head_glasses|top|male_top_tee_shirtredwhitestripes");
        Assert.False(avatar.isMale);
        Assert.StartsWith("female|", avatar.GetDNAStr());
        Assert.Contains("|head|female_head_glasses|", avatar.GetDNAStr());
    }

    [Theory]
    [InlineData(Constants.DefaultAvatarDNA)]
    [InlineData(GIRL)]
    [InlineData(Constants.OpponentTestDna)]
    public void A_system_written_DNA_round_trips(string dna) => Assert.Equal(dna, new AvatarDef(dna).GetDNAStr());

    [Fact]
    public void Pairs_in_another_order_and_extra_keys_come_back_in_the_standard_form()
    {
        // The unknown key "mood" stays readable in AllConfigs but is left out of the written DNA.
        var shuffled = "female|top|female_top_tee_bluestriped|mood|happy|skin|female_skin_pale|shoes|female_shoes_boots_purple|pants|female_pants_baggy_pink|head|female_head_glasses|hair|female_hair_shortbob_red|eyes|female_eyes_hazel";
        var avatar = new AvatarDef(shuffled);
        Assert.Equal(GIRL, avatar.GetDNAStr());
        Assert.Equal("happy", avatar.AllConfigs["mood"]);
        Assert.Equal("female_head_glasses", avatar.AllConfigs["head"]);
    }

    [Fact]
    public void Head_is_no_part()
    {
        var avatar = new AvatarDef(GIRL);
        Assert.Null(avatar.GetPart("head"));
        // SetPart ignores the head, so glasses cannot be taken off this way, and an unknown type
        // such as "hat" leaves the written DNA as it was.
        avatar.SetPart("head", "female_head_glasses_none");
        avatar.SetPart("hat", "female_hat_top_black");
        Assert.True(avatar.HasGlasses);
        Assert.Equal(GIRL, avatar.GetDNAStr());
        avatar.SetPart("top", "female_top_hoody_yellowpink");
        Assert.Equal("female_top_hoody_yellowpink", avatar.Top);
    }

    // DNAs from the web profile may be damaged; each reads without failing.
    [Theory]
    [InlineData("male|hair|male_hair_crewcut_black|top", "male|eyes||hair|male_hair_crewcut_black|head|male_head_glasses_none|pants||shoes||skin||top|")]
    [InlineData("male|hair|male_hair_crewcut_black|hair|male_hair_fauxhawk_red", "male|eyes||hair|male_hair_fauxhawk_red|head|male_head_glasses_none|pants||shoes||skin||top|")]
    [InlineData("male|hat|tall|hair|crewcut", "male|eyes||hair|crewcut|head|male_head_glasses_none|pants||shoes||skin||top|")]
    [InlineData("|||", "female|eyes||hair||head|female_head_glasses_none|pants||shoes||skin||top|")]
    public void Malformed_DNAs_read_as_far_as_they_make_sense(string dna, string written)
    {
        // The rows cover a last key without a value, a repeated key whose later value wins, an
        // unknown key beside a value without the usual prefix, and bare separators, which are not
        // "male" and so give an empty female.
        using var log = new LogCapture();
        Assert.Equal(written, new AvatarDef(dna).GetDNAStr());
    }

    [Fact]
    public void A_last_key_without_value_is_dropped_with_a_warning()
    {
        using var log = new LogCapture();
        var avatar = new AvatarDef("male|hair|male_hair_crewcut_black|top");
        Assert.False(avatar.AllConfigs.ContainsKey("top"));
        Assert.Contains(log.Lines, l => l.Contains("\"top\" has no value"));
    }

    [Fact]
    public void A_very_long_DNA_is_the_default_avatar()
    {
        using var log = new LogCapture();
        // The 12 characters of "female|hair|" take the DNA over the limit. It is then dropped as a
        // whole, not cut short: even the readable gender is lost, as the default avatar is male.
        var huge = "female|hair|" + new string('x', AvatarDef.MAX_DNA_LENGTH);
        Assert.Equal(Constants.DefaultAvatarDNA, new AvatarDef(huge).GetDNAStr());
        Assert.Contains(log.Lines, l => l.Contains("default avatar"));
    }
}

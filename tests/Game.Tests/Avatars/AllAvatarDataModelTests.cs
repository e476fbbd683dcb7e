/*
 * Checks the four built-in preset lists, one for each pairing of gender and glasses. Each preset's
 * DNA is parsed and written back, the plain lists are compared with their glasses twins, and two
 * entries are pinned word for word. The tests share one static set of presets and only read it.
 */
using Kestrix.Game.Screens.Avatars;

namespace Kestrix.Game.Tests.Avatars;

public class AllAvatarDataModelTests
{
    private static readonly AllAvatarDataModel Presets = AllAvatarDataModel.BuiltIn();

    [Fact]
    public void Four_lists_of_25_standard_DNAs()
    {
        foreach (var (list, gender, glasses) in new[] { (Presets.f, "female", false), (Presets.fg, "female", true), (Presets.m, "male", false), (Presets.mg, "male", true) })
        {
            Assert.Equal(25, list.Count);
            Assert.All(list, p =>
            {
                var avatar = new AvatarDef(p.dna);
                Assert.Equal(gender, avatar.Gender);
                Assert.Equal(glasses, avatar.HasGlasses);
                // Holds only for a preset already in the writer's form: the standard keys, in the
                // standard order, with no extras.
                Assert.Equal(p.dna, avatar.GetDNAStr());
                Assert.Matches("^[0-9a-f]{32}$", p.hashed);
            });
        }
        Assert.Equal(25, Presets.m.Select(p => p.dna).Distinct().Count());
    }

    [Fact]
    public void Glasses_lists_differ_only_in_the_head()
    {
        // The lists must match entry by entry, so a preset keeps its index when glasses are put
        // on: only male_head_glasses_none turns into male_head_glasses.
        foreach (var (plain, glasses) in new[] { (Presets.f, Presets.fg), (Presets.m, Presets.mg) })
            Assert.Equal(plain.Select(p => p.dna.Replace("_head_glasses_none", "_head_glasses")), glasses.Select(p => p.dna));
    }

    [Fact]
    public void Presets_read_as_the_tables_say()
    {
        Assert.Equal("female|eyes|female_eyes_brown|hair|female_hair_hajib_salmon|head|female_head_glasses_none|pants|female_pants_shorts_yellow|shoes|female_shoes_canvas_pink|skin|female_skin_chocolate|top|female_top_tunic_pinkdiamonds",
            Presets.f[0].dna);
        Assert.Equal("male|eyes|male_eyes_darkgreen|hair|male_hair_crewcut_paleblond|head|male_head_glasses|pants|male_pants_cargo_blackblue-pockets|shoes|male_shoes_boots_black|skin|male_skin_pale|top|male_top_tee_shirtredwhitestripes",
            Presets.mg[24].dna);
        Assert.Same(Presets.fg, Presets.For(male: false, glasses: true));
    }
}

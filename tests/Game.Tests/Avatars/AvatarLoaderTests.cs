/*
 * Dresses figures from DNA strings in a headless scene and checks which surfaces show, which
 * textures they carry and what is logged. In most tests the fixture supplies a figure and a loader
 * that does not start on its own; ConfigDNA must be set before StartLoad, which then shows meshes,
 * sets textures and adjusts the legs. A part that cannot be shown is replaced by a backup of the
 * same gender. The stored preferences matter too, as the student's own figure takes its DNA from
 * there.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Avatars;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.Avatars;

[Collection(PlayerDataCollection.NAME)]
public sealed class AvatarLoaderTests : IDisposable
{
    /// <summary>
    /// Tests swap single parts of this DNA by text replacement, so the values they name must stay
    /// word for word: a Replace that finds nothing would dress the unchanged girl.
    /// </summary>
    private const string GIRL = "female|eyes|female_eyes_hazel|hair|female_hair_shortbob_red|head|female_head_glasses|pants|female_pants_jeans_dark_bluestars|shoes|female_shoes_boots_purple|skin|female_skin_chocolate|top|female_top_tee_pinkflowers";

    /// <summary>
    /// The test framework makes a new instance of this class for each test, so scene, preferences
    /// and log start afresh every time.
    /// </summary>
    private readonly DressingFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_default_boy_shows_his_four_parts_and_body_with_their_textures()
    {
        var (_, figure) = _f.Dressed(Constants.DefaultAvatarDNA);
        // Names without an underscore sort first, which puts the body surfaces ahead of the
        // clothes. The sort is stable, so within each group the figure's own order is what gets
        // checked.
        Assert.Equal(["skin", "face", "eyes", "male_hair_shortspikedfringe", "male_top_tee", "male_pants_shorts", "male_shoes_canvas"],
            DressingFixture.Shown(figure).OrderBy(n => n.Contains('_')).ToList());
        Assert.EndsWith("male_top_tee_shirtblackcyanstripes.png", DressingFixture.TextureOf(figure, "male_top_tee")!.File);
        Assert.EndsWith(Path.Combine("male textures", "male_skin_tan.png"), DressingFixture.TextureOf(figure, "face")!.File);
        // Face and skin must share one texture object, not just the same file, so the head and
        // body always match.
        Assert.Same(DressingFixture.TextureOf(figure, "skin"), DressingFixture.TextureOf(figure, "face"));
        Assert.EndsWith("male_eyes_brown.png", DressingFixture.TextureOf(figure, "eyes")!.File);
        Assert.DoesNotContain(_f.Log.Lines, l => l.Contains("Missing"));
    }

    [Fact]
    public void A_girl_finds_her_textures_in_the_girls_folder_and_wears_glasses()
    {
        var (_, figure) = _f.Dressed(GIRL);
        Assert.Contains("head_glasses", DressingFixture.Shown(figure));
        Assert.Contains("female_pants_jeans", DressingFixture.Shown(figure));
        // The mesh is named by the front of the part value, while the file has the whole of it:
        // female_pants_jeans wears female_pants_jeans_dark_bluestars.png.
        Assert.EndsWith(Path.Combine("female textures", "female_pants_jeans_dark_bluestars.png"), DressingFixture.TextureOf(figure, "female_pants_jeans")!.File);
    }

    [Fact]
    public void Hair_is_found_by_containment_and_clothes_by_prefix()
    {
        // The shoe value still begins with the mesh name male_shoes_canvas, so the shoes are
        // shown. No texture goes by the full name with "-gold", so the surface is left without one
        // and the miss is logged.
        var (_, figure) = _f.Dressed(Constants.DefaultAvatarDNA.Replace("male_hair_shortspikedfringe_darkbrown", "male_hair_crewcut_black")
            .Replace("male_shoes_canvas_greycamo", "male_shoes_canvas-gold"));
        var shown = DressingFixture.Shown(figure);
        Assert.Contains("male_hair_crewcut", shown);
        Assert.Contains("male_shoes_canvas", shown);
        Assert.Contains("<color=red>Missing Texture - male_shoes_canvas-gold</color>", _f.Log.Lines);
        Assert.Null(DressingFixture.TextureOf(figure, "male_shoes_canvas"));
    }

    [Fact]
    public void A_part_without_a_mesh_shows_the_genders_backup_and_says_so()
    {
        var tunic = GIRL.Replace("female_top_tee_pinkflowers", "female_top_tunic_pinkdiamonds");
        var (_, figure) = _f.Dressed(tunic);
        var tops = DressingFixture.Shown(figure).Where(n => n.Contains("_top_")).ToList();
        var backup = Assert.Single(tops);
        Assert.StartsWith("female_top_", backup);
        Assert.Contains("<color=red>Missing part female_top_tunic_pinkdiamonds</color>", _f.Log.Lines);
        Assert.Contains(_f.Log.Lines, l => l.StartsWith("<color=green>Replaced with female_top_"));
    }

    [Fact]
    public void A_backup_of_the_students_gender_is_never_the_students_own_part()
    {
        PrefService.RawDNA = Constants.DefaultAvatarDNA;
        var top = AvatarParts.Male().TOP;
        // Repeated because the choice may differ from call to call, and a single call could miss
        // the student's own part by luck.
        for (var i = 0; i < 40; i++) Assert.NotEqual("male_top_tee_shirtblackcyanstripes", AvatarLoader.GetBackupPart(top, "male_top_tee_shirtblackcyanstripes"));
        // With one candidate there is nothing else to pick, so the part to be avoided is returned
        // after all.
        Assert.Equal("only", AvatarLoader.GetBackupPart([new AvatarPartSetting { PART_VAL = "only" }], "only"));
    }

    [Fact]
    public void A_DNA_without_a_part_shows_a_backup_for_it()
    {
        var (_, figure) = _f.Dressed("male|eyes|male_eyes_brown|skin|male_skin_pale");
        var shown = DressingFixture.Shown(figure);
        // Trimming turns "_hair_" into "_hair", giving the prefix "male_hair". Assert.Single fails
        // both when no backup is shown and when two are.
        foreach (var type in new[] { "_hair_", "_top_", "_pants_", "_shoes_" }) Assert.Single(shown, n => n.StartsWith("male" + type.TrimEnd('_')));
        // There is no value to report here, so the log names the part type instead.
        Assert.Contains("<color=red>Missing part top</color>", _f.Log.Lines);
    }

    [Theory]
    [InlineData("male_pants_cargo_tan", 100)]
    [InlineData("male_pants_baggyjeans_blue", 100)]
    [InlineData("male_pants_shorts_green-stripes", 0)]
    [InlineData("male_pants_boardshorts_bluepatterned", 0)]
    public void Long_trousers_slim_the_legs(string pants, float weight)
    {
        var (_, figure) = _f.Dressed(Constants.DefaultAvatarDNA.Replace("male_pants_shorts_orange-triangle", pants));
        var shapes = figure.FindInChildren("skin")!.GetComponent<BlendShapeSet>()!;
        // The loader drives the blend shape at index 1: 100 for long trousers, 0 for shorts. Index
        // 0 must stay untouched in every row.
        Assert.Equal(weight, shapes.GetBlendShapeWeight(1));
        Assert.Equal(0, shapes.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Skirts_count_as_trousers()
    {
        var (_, figure) = _f.Dressed(GIRL.Replace("female_pants_jeans_dark_bluestars", "female_pants_ruffleskirt_silver"));
        Assert.Equal(100, figure.FindInChildren("skin")!.GetComponent<BlendShapeSet>()!.GetBlendShapeWeight(1));
    }

    [Fact]
    public void A_skin_with_one_blend_shape_is_left_alone()
    {
        // This skin's only blend shape has index 0, so the index 1 that long trousers use does not
        // exist. The loader must neither fail nor set index 0 in its place. The figure also has no
        // face, eyes or glasses, which is logged while the trousers are still shown.
        const string json = """
            { "name": "kid", "parts": [ { "name": "Bind_Joint_GRP" }, { "name": "leg", "parent": "Bind_Joint_GRP" } ],
              "skins": [ { "name": "skin", "segments": [ { "joint": "leg", "shapes": [ { "kind": "sphere", "radius": 0.1 } ] } ],
                           "blendShapes": [ { "name": "only", "segments": [ { "joint": "leg", "scale": [0.5, 1, 0.5] } ] } ] },
                         { "name": "male_pants_cargo", "segments": [ { "joint": "leg", "shapes": [ { "kind": "sphere", "radius": 0.2 } ] } ] } ] }
            """;
        var (loader, figure) = _f.Dressable(new FigureTemplate(FigureDefinition.FromJson(json, "kid.json"), null));
        loader.ConfigDNA = "male|pants|male_pants_cargo_tan";
        loader.StartLoad();
        Assert.Equal(0, figure.FindInChildren("skin")!.GetComponent<BlendShapeSet>()!.GetBlendShapeWeight(0));
        Assert.Contains("male_pants_cargo", DressingFixture.Shown(figure));
        Assert.Contains(_f.Log.Lines, l => l.Contains("lacks face, eyes, head_glasses"));
    }

    [Fact]
    public void Dressing_again_leaves_nothing_of_the_first_DNA()
    {
        var (loader, figure) = _f.Dressed(GIRL);
        loader.ConfigDNA = Constants.DefaultAvatarDNA;
        loader.RefreshAvatar();
        var shown = DressingFixture.Shown(figure);
        Assert.DoesNotContain(shown, n => n.StartsWith("female_") || n == "head_glasses");
        // Seven are skin, face and eyes plus one each of hair, top, pants and shoes; a surface
        // left over from the girl would raise the count.
        Assert.Equal(7, shown.Count);
        Assert.EndsWith("male_skin_tan.png", DressingFixture.TextureOf(figure, "skin")!.File);
    }

    [Fact]
    public void The_students_own_figure_reads_the_stored_DNA_and_a_rivals_the_configured_one()
    {
        // The store holds the girl and ConfigDNA the boy, so female hair on the own figure can
        // only have come from the store.
        PrefService.RawDNA = GIRL;
        var (own, ownFigure) = _f.Player();
        own.IsPlayerAvatar = true;
        own.ConfigDNA = Constants.DefaultAvatarDNA;
        own.StartLoad();
        Assert.Contains("female_hair_shortbob", DressingFixture.Shown(ownFigure));

        // IsPlayerAvatar is not set here. The store still holds the girl with the short bob, so
        // the ponytail proves that ConfigDNA was used.
        var (rival, rivalFigure) = _f.Player();
        rival.ConfigDNA = Constants.OpponentTestDna;
        rival.StartLoad();
        Assert.Contains("female_hair_ponytailnofringe", DressingFixture.Shown(rivalFigure));
    }

    [Fact]
    public void A_match_seat_dresses_the_players_copy_through_its_loader_and_leaves_an_undressed_one_alone()
    {
        var template = FigureAssets.LoadFigure("figures/avatars/player")!;
        var seat = _f.Runtime.CreateObject("WhiteAvatarContainer");
        seat.AddComponent<AvatarLoader>();
        // The seat must have its loader before this call, which makes the copy and hands it to
        // that loader as AvatarObj.
        var dressed = ChessPlayerAvatarsController.CreateAvatar(template, seat, GIRL);
        Assert.Same(dressed, seat.GetComponent<AvatarLoader>()!.AvatarObj);
        Assert.Contains("female_top_tee", DressingFixture.Shown(dressed));
        Assert.Contains("head_glasses", DressingFixture.Shown(dressed));

        var rivalSeat = _f.Runtime.CreateObject("BlackAvatarContainer");
        rivalSeat.AddComponent<AvatarLoader>();
        // Without a DNA the copy is made but not handed to the seat's loader, so it keeps the
        // surfaces it came with.
        var undressed = ChessPlayerAvatarsController.CreateAvatar(template, rivalSeat, "");
        Assert.Null(rivalSeat.GetComponent<AvatarLoader>()!.AvatarObj);
        Assert.Contains("male_top_tee", DressingFixture.Shown(undressed));
    }

    [Fact]
    public void Another_avatar_type_is_shown_undressed()
    {
        var (loader, figure) = _f.Player();
        // Hidden beforehand, so that the check below shows StartLoad switching the figure on even
        // for a type it does not dress.
        figure.SetActive(false);
        loader.AvatarType = AvatarTypes.OpponentSet;
        loader.ConfigDNA = GIRL;
        loader.StartLoad();
        Assert.True(figure.ActiveSelf);
        Assert.Contains("Avatar Type OpponentSet NYI", _f.Log.Lines);
        // The configured DNA is a girl's, so a male top shows that none of it was applied.
        Assert.Contains("male_top_tee", DressingFixture.Shown(figure));
    }
}

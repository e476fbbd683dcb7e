/*
 * Runs the avatar editor in a headless menu and compares three places that must agree: the working
 * avatar in the preferences, the figure on the podium and the user's database record. Clicking
 * arrows, colour swatches, the gender buttons or the glasses toggle changes the first two at once,
 * while the glasses test shows that the database record waits for SaveBtn. Every test starts from
 * the same stored boy, set in the constructor; the hair test then replaces him with a girl. The
 * parts shown and their texture files are read from the figure through DressingFixture.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Game.Tests.Avatars;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Screens;

[Collection(PlayerDataCollection.NAME)]
public sealed class AvatarEditorTests : IDisposable
{
    /// <summary>
    /// The gender comes first, then pairs of part type and value, all separated by bars. Glasses
    /// are the value of the head part.
    /// </summary>
    private const string BOY = "male|eyes|male_eyes_hazel|hair|male_hair_crewcut_black|head|male_head_glasses|pants|male_pants_cargo_tan|shoes|male_shoes_boots_black|skin|male_skin_darktan|top|male_top_tshirtcombo_green";

    private readonly MenuFlow _game = new();

    /// <summary>
    /// Field initialisers run before this body, so the menu flow already exists when the avatar is
    /// stored. The editor must be opened after this, as OpenEditor does.
    /// </summary>
    public AvatarEditorTests() => UserService.Instance.UpdateUserAvatar(BOY);

    public void Dispose() => _game.Dispose();

    private AvatarSelectionController Editor => _game.Find<AvatarSelectionController>("AvatarSelectionController");

    /// <summary>
    /// Read from the scene on each use, so a test sees the current figure even if a change has put
    /// a new one on the podium.
    /// </summary>
    private SceneObject Figure => _game.Runtime.Find("FigureSpot")!.Children[0];

    /// <summary>
    /// Parsed afresh from the preferences, which hold unsaved edits too. To see what was saved, a
    /// test has to ask the database.
    /// </summary>
    private static AvatarDef Stored => new(PrefService.DNA);

    private void OpenEditor()
    {
        _game.Open(LoadingController.AVATAR_SELECTION);
        _game.Click("EditorTab");
    }

    [Fact]
    public void The_editor_shows_the_stored_avatar_on_the_podium()
    {
        OpenEditor();
        Assert.Equal(["skin", "face", "eyes", "head_glasses", "male_hair_crewcut", "male_top_tshirtcombo", "male_pants_cargo", "male_shoes_boots"],
            DressingFixture.Shown(Figure));
        Assert.True(_game.Find<UIToggle>("EditorGlassesSelector").IsOn);
        // The chosen gender is drawn at full opacity and the other at half.
        Assert.Equal(1f, _game.Find<UIImage>("EditorBoySelector").Alpha);
        Assert.Equal(0.5f, _game.Find<UIImage>("EditorGirlSelector").Alpha);
    }

    // Each arrow steps its part through the catalogue and the figure wears the new part at once.
    [Theory]
    [InlineData("HairNext", "hair", "male_hair_dreadlocks_black", "male_hair_dreadlocks")]
    [InlineData("HairPrev", "hair", "male_hair_bowlparted_black", "male_hair_bowlparted")]
    [InlineData("TopNext", "top", "male_top_hoody_black-blue", "male_top_hoody")]
    [InlineData("TopPrev", "top", "male_top_tee_shirtredwhitestripes", "male_top_tee")]
    [InlineData("PantsNext", "pants", "male_pants_shorts_green-stripes", "male_pants_shorts")]
    [InlineData("PantsPrev", "pants", "male_pants_cargo_blackblue-pockets", "male_pants_cargo")]
    [InlineData("ShoesNext", "shoes", "male_shoes_boots_cherryred", "male_shoes_boots")]
    [InlineData("ShoesPrev", "shoes", "male_shoes_sneakers_blue-red", "male_shoes_sneakers")]
    public void Arrows_step_a_part_and_dress_the_figure(string arrow, string type, string value, string shown)
    {
        OpenEditor();
        _game.Click(arrow);
        Assert.Equal(value, Stored.GetPart(type));
        Assert.Contains(shown, DressingFixture.Shown(Figure));
        // The texture is checked as well as the part, because a step may change only the colour:
        // PantsPrev stays on male_pants_cargo and just gets another file.
        Assert.EndsWith(value + ".png", DressingFixture.TextureOf(Figure, shown)!.File);
    }

    [Fact]
    public void Colours_come_from_the_palette_of_the_swatch()
    {
        OpenEditor();
        _game.Click("ColorSelectorHair");
        Assert.Equal("hair", Editor.OpenPalette);
        var palette = _game.Runtime.Find("ColorSelection")!;
        // Only active children with a button count as colours, which leaves out helpers in the
        // same container. The order matters too.
        Assert.Equal(["black", "darkbrown", "brown", "palebrown", "ginger", "paleblond", "blond", "red"],
            palette.Children.Where(c => c.ActiveSelf && c.GetComponent<UIButton>() is not null).Select(c => c.Name));
        // The indicator is moved under the swatch of the current colour, so its parent's name
        // tells which one is marked.
        Assert.Equal("black", _game.Runtime.Find("ColorSelectionIndicator")!.Parent!.Name);

        _game.Click("ginger");
        Assert.Equal("male_hair_crewcut_ginger", Stored.Hair);
        // Picking a colour closes the palette by itself, so the next swatch can be clicked
        // straight away.
        Assert.Null(Editor.OpenPalette);
        Assert.EndsWith("male_hair_crewcut_ginger.png", DressingFixture.TextureOf(Figure, "male_hair_crewcut")!.File);
        Assert.Equal(_game.Find<UIImage>("ginger").Color, _game.Find<UIImage>("ColorSelectorHair").Color);

        _game.Click("ColorSelectorEyes");
        _game.Click("darkgreen");
        Assert.Equal("male_eyes_darkgreen", Stored.Eyes);
        _game.Click("ColorSelectorSkin");
        _game.Click("chocolate");
        Assert.Equal("male_skin_chocolate", Stored.Skin);
        // The skin has no texture name of its own here: its file is found on the face part of the
        // figure.
        Assert.EndsWith("male_skin_chocolate.png", DressingFixture.TextureOf(Figure, "face")!.File);

        // The first click opens the palette and the second, on the same swatch, closes it without
        // a choice.
        _game.Click("ColorSelectorSkin");
        _game.Click("ColorSelectorSkin");
        Assert.False(_game.IsShown("ColorSelection"));
    }

    [Fact]
    public void Switching_to_a_girl_keeps_eye_and_skin_colours_and_glasses_and_draws_her_clothes()
    {
        OpenEditor();
        _game.Click("EditorGirlSelector");
        var girl = Stored;
        Assert.Equal("female", girl.Gender);
        Assert.Equal("female_eyes_hazel", girl.Eyes);
        Assert.Equal("female_skin_darktan", girl.Skin);
        Assert.True(girl.HasGlasses);
        var parts = AvatarParts.Female();
        // The new clothes are not fixed values, so the test only asks that each one exists in the
        // girl's catalogue.
        foreach (var type in new[] { "hair", "top", "pants", "shoes" }) Assert.NotNull(parts.GetPartSetting(type, girl.GetPart(type)));
        Assert.Contains(DressingFixture.Shown(Figure), n => n.StartsWith("female_hair_"));
        Assert.Equal(1f, _game.Find<UIImage>("EditorGirlSelector").Alpha);

        // Tapping the gender that is already chosen must change nothing; a fresh draw of clothes
        // would lose the player's outfit.
        var before = PrefService.DNA;
        _game.Click("EditorGirlSelector");
        Assert.Equal(before, PrefService.DNA);
    }

    [Fact]
    public void The_first_glasses_tap_takes_them_off_and_save_stores_the_avatar()
    {
        OpenEditor();
        // The toggle starts on because the stored avatar wears glasses, so one tap is enough to
        // take them off.
        _game.Click("EditorGlassesSelector");
        Assert.False(Stored.HasGlasses);
        Assert.DoesNotContain("head_glasses", DressingFixture.Shown(Figure));
        // Before saving, the database still holds the boy with glasses, although the preferences
        // have already changed.
        Assert.Equal(BOY, _game.Db.GetAllUsers().Single(u => u.UserId == PrefService.UserId).Avatar);

        _game.Click("SaveBtn");
        _game.StepUntilScene(LoadingController.MAIN_MENU);
        // Taking glasses off doesn't remove the head part; it stores the value
        // male_head_glasses_none in its place.
        Assert.Equal(BOY.Replace("male_head_glasses", "male_head_glasses_none"), _game.Db.GetAllUsers().Single(u => u.UserId == PrefService.UserId).Avatar);
    }

    /// <summary>
    /// In the first row ginger gives way to paleblue and then black, as the colour isn't kept on
    /// those styles. In the second row black is kept through both steps.
    /// </summary>
    [Theory]
    [InlineData("female_hair_wavylong_ginger", "female_hair_hajib_paleblue", "female_hair_onepigtailstraight_black")]
    [InlineData("female_hair_plaittedhair_black", "female_hair_onepigtailstraight_black", "female_hair_pigtails_black")]
    public void Hair_steps_through_styles_keeping_the_colour_where_it_can(string from, string once, string twice)
    {
        // This relies on the test avatar having the pale brown ponytail. If that value changed,
        // Replace would find nothing and the test would start from the wrong hair.
        UserService.Instance.UpdateUserAvatar(Constants.OpponentTestDna.Replace("female_hair_ponytailnofringe_palebrown", from));
        OpenEditor();
        Editor.ChangeAvatarPartNext("hair");
        Assert.Equal(once, Stored.Hair);
        Editor.ChangeAvatarPartNext("hair");
        Assert.Equal(twice, Stored.Hair);
    }

    [Fact]
    public void The_screen_keeps_the_menu_music_going_and_leaving_for_the_menu_stops_nothing()
    {
        var music = new RecordingMenuMusic();
        MenuMusic.Use(_game.Runtime, music);
        OpenEditor();
        // Opening the screen makes exactly one call, asking for the menu music.
        Assert.Equal(["play menu"], music.Calls);
        _game.Click("SaveBtn");
        _game.StepUntilScene(LoadingController.MAIN_MENU);
        Assert.DoesNotContain("stop", music.Calls);
    }

    [Fact]
    public void The_last_top_wraps_to_the_first_and_back()
    {
        OpenEditor();
        Editor.ChangeAvatarPartNext("top");
        Assert.Equal("male_top_hoody_black-blue", Stored.Top);
        // One step forward and one back must return to the same top in the same colour, even
        // across the end of the catalogue.
        Editor.ChangeAvatarPartPrev("top");
        Assert.Equal("male_top_tshirtcombo_green", Stored.Top);
    }
}

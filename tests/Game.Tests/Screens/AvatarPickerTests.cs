/*
 * Drives the avatar selection scene without a window and checks which presets it offers, what is
 * photographed into their buttons and what a tap stores. Each test goes through Open, which loads
 * the scene and records the studio's photographs in _photographed; the assertions then compare
 * that record with the lists of AllAvatarDataModel. An avatar stored before Open makes the student
 * a returning one, which decides the first list and the home button.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Screens;

[Collection(PlayerDataCollection.NAME)]
public sealed class AvatarPickerTests : IDisposable
{
    private readonly MenuFlow _game = new();
    /// <summary>
    /// Filled in the order the photographs are taken, and it keeps growing when another list is
    /// chosen.
    /// </summary>
    private readonly List<(UIImage? Image, string Dna)> _photographed = [];

    public void Dispose() => _game.Dispose();

    private AvatarSelectController Picker => _game.Find<AvatarSelectController>("AvatarSelectController");

    private void Open()
    {
        LoadingController.Load(LoadingController.AVATAR_SELECTION);
        for (var frame = 0; frame < 400 && _game.ActiveScene != LoadingController.AVATAR_SELECTION; frame++)
        {
            _game.Step();
            // The studio can be found once its scene is built, so the hook is tried after each
            // step. ConfigDNA is read inside the handler, to pair the image with the avatar loaded
            // at that moment.
            if (_game.Runtime.Find("AvatarStudio") is { } studio && _photographed.Count == 0 && studio.GetComponent<SnapshotController>() is { } snapshot)
                snapshot.Photographed += image => _photographed.Add((image, studio.GetComponent<AvatarLoader>()!.ConfigDNA));
        }
        // About 2.7 seconds of game time, which leaves room for a whole list of 25 to be
        // photographed.
        _game.Step(80);
    }

    private List<string> ShownPresets(bool male, bool glasses) => AllAvatarDataModel.BuiltIn().For(male, glasses).Select(p => p.dna).ToList();

    [Fact]
    public void A_new_student_gets_no_home_button_and_each_preset_photographed_into_its_own_button()
    {
        Open();

        Assert.False(_game.IsShown("HomeBtn"));
        var choices = Picker.ShownChoices;
        Assert.Equal(25, choices.Count);
        Assert.All(choices, c => Assert.True(c.ActiveInHierarchy));
        var presets = ShownPresets(Picker.MaleChosen, Picker.GlassesChosen);
        // Both comparisons are ordered: photograph n must show preset n and land in the image of
        // button n.
        Assert.Equal(presets, _photographed.Select(p => p.Dna));
        Assert.Equal(choices.Select(c => c.FindInChildren("Avatar")!.GetComponent<UIImage>()), _photographed.Select(p => p.Image));
    }

    [Fact]
    public void Tapping_a_preset_makes_it_the_students_avatar_and_goes_home()
    {
        Open();
        var third = ShownPresets(Picker.MaleChosen, Picker.GlassesChosen)[2];
        var button = Picker.ShownChoices[2];
        // The button comes from ShownChoices and not from a name, so the press is played here
        // frame by frame.
        _game.Runtime.Input.SetPointer(button.GetComponent<UIElement>()!.ScreenRect().Center);
        _game.Step();
        _game.Runtime.Input.SetPrimary(true);
        _game.Step();
        _game.Runtime.Input.SetPrimary(false);
        _game.StepUntilScene(LoadingController.MAIN_MENU);

        Assert.Equal(third, PrefService.RawDNA);
        Assert.Equal(third, _game.Db.GetAllUsers().Single(u => u.UserId == PrefService.UserId).Avatar);
    }

    [Fact]
    public void A_returning_student_sees_the_home_button_and_their_own_list_and_lists_are_photographed_once()
    {
        var girlWithGlasses = AllAvatarDataModel.BuiltIn().fg[4].dna;
        UserService.Instance.UpdateUserAvatar(girlWithGlasses);
        Open();

        Assert.True(_game.IsShown("HomeBtn"));
        Assert.False(Picker.MaleChosen);
        Assert.True(Picker.GlassesChosen);
        Assert.True(_game.Find<UIToggle>("GlassesSelector").IsOn);
        var girls = Picker.ShownChoices.ToList();

        _game.Click("BoySelector");
        _game.Step(80);
        Assert.True(Picker.MaleChosen);
        // 25 girls from Open plus 25 boys after the switch.
        Assert.Equal(50, _photographed.Count);
        Assert.All(girls, g => Assert.False(g.ActiveSelf));

        _game.Click("GirlSelector");
        _game.Step(5);
        // The same button objects must come back, and the count staying at 50 shows that no new
        // photographs were taken.
        Assert.Equal(girls, Picker.ShownChoices);
        Assert.All(girls, g => Assert.True(g.ActiveSelf));
        Assert.Equal(50, _photographed.Count);

        _game.Click("GlassesSelector");
        _game.Step(80);
        Assert.False(Picker.GlassesChosen);
        // Skipping the 50 earlier photographs leaves the third list, girls without glasses.
        Assert.Equal(ShownPresets(male: false, glasses: false), _photographed.Skip(50).Select(p => p.Dna));

        _game.Click("HomeBtn");
        _game.StepUntilScene(LoadingController.MAIN_MENU);
        Assert.Equal(girlWithGlasses, PrefService.RawDNA);
    }
}

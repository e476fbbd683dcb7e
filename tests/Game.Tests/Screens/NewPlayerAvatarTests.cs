/*
 * Follows a new player from typing a name on the login scene, through the real avatar selection,
 * to the main menu, and checks that the tapped preset is stored in both the preferences and the
 * database.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Scenes.Avatars;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Game.Tests.Data;
using Kestrix.Game.Tests.Screens.Login;
using Kestrix.Platform.Input;

namespace Kestrix.Game.Tests.Screens;

[Collection(PlayerDataCollection.NAME)]
public sealed class NewPlayerAvatarTests : IDisposable
{
    private readonly LoginFlow _flow = new();

    public NewPlayerAvatarTests()
    {
        // LoginFlow registers markers under these two names; the real scenes must take their place
        // before Start leads to them.
        _flow.Runtime.Scenes.Register(LoadingController.AVATAR_SELECTION, AvatarSelectionScene.Build);
        _flow.Runtime.Scenes.Register(LoadingController.MAIN_MENU, MainMenuScene.Build);
    }

    public void Dispose() => _flow.Dispose();

    [Fact]
    public void A_new_player_chooses_a_preset_which_becomes_their_stored_avatar()
    {
        _flow.Start();
        _flow.Type("NameInput", "Ada");
        _flow.Press(Key.Enter);
        _flow.StepWhile(() => _flow.ActiveScene != LoadingController.AVATAR_SELECTION);
        // Two seconds of game time for the picker to fill its buttons.
        _flow.Step(60);

        Assert.False(_flow.IsShown("HomeBtn"));
        var picker = _flow.Get<AvatarSelectController>("AvatarSelectController");
        // Button names count from one, so "Choice 7" is index 6 of the list.
        var chosen = AllAvatarDataModel.BuiltIn().For(picker.MaleChosen, picker.GlassesChosen)[6].dna;
        _flow.Click("Choice 7");
        _flow.StepWhile(() => _flow.ActiveScene != LoadingController.MAIN_MENU);

        Assert.Equal(chosen, PrefService.RawDNA);
        Assert.Equal(chosen, DBService.Instance.GetAllUsers().Single().Avatar);
    }
}

/*
 * Checks the login scene from a first start to the next scene: creating a player, choosing a local
 * one and signing in at a school service. LoginFlow runs the game on a fresh data folder, with
 * plain markers standing for the scenes after login, so reaching a marker proves where the player
 * was sent. Tests about known players call Start, create them, and then call Reopen, which is the
 * visit being tested. Tests that need the school service configure it for the flow's data folder
 * before Start.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Tests.Data;
using Kestrix.Game.Tests.Web;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Screens.Login;

[Collection(PlayerDataCollection.NAME)]
public sealed class LoginSceneTests(SchoolServiceFixture service) : IDisposable
{
    /// <summary>
    /// A look that differs from the default avatar, so the two pictures in the choose list can be
    /// told apart.
    /// </summary>
    private const string OTHER_DNA = "female|eyes|female_eyes_green|hair|female_hair_pigtails_auburn|head|female_head_glasses|skin|female_skin_dark|top|female_top_hoody_purple";

    private readonly LoginFlow _flow = new();

    public void Dispose() => _flow.Dispose();

    [Fact]
    public void A_first_start_shows_the_create_panel_without_the_choose_button()
    {
        _flow.Start();

        Assert.Equal(LoadingController.LOGIN_SCENE, _flow.ActiveScene);
        Assert.True(_flow.IsShown("CreatePlayerGroup"));
        Assert.True(_flow.IsShown("PanelContainer"));
        Assert.False(_flow.IsShown("ChoosePlayerBtn"));
        Assert.False(_flow.IsShown("ChoosePlayerGroup"));
        Assert.False(_flow.IsShown("NameErrorText"));
    }

    [Theory]
    [InlineData(" ada ", "Ada")]
    [InlineData("zoë", "Zoë")]
    [InlineData("李雷", "李雷")]
    [InlineData("maximilianalexandrosbartholomew", "Maximilianalexandros")]
    public void A_typed_name_is_trimmed_and_capitalised_and_the_new_player_goes_on_to_choose_an_avatar(string typed, string stored)
    {
        _flow.Start();

        _flow.Type("NameInput", typed);
        // Enter in the name field confirms the name, without a click on ConfirmBtn.
        _flow.Press(Key.Enter);
        _flow.StepWhile(() => _flow.ActiveScene != LoadingController.AVATAR_SELECTION);

        Assert.Equal(stored, DBService.Instance.GetAllUsers().Single().Name);
        Assert.Equal(stored, PrefService.FirstName);
        Assert.NotEqual(0, PrefService.UserId);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("A\u0007b")]
    public void An_empty_or_unprintable_name_shows_the_error_and_makes_no_player(string name)
    {
        _flow.Start();

        // The text is set directly, so the check on confirming is tested whatever the keyboard
        // input would let through.
        _flow.Get<UIInputField>("NameInput").Text = name;
        _flow.Click("ConfirmBtn");

        Assert.True(_flow.IsShown("NameErrorText"));
        Assert.Equal(LoadingController.LOGIN_SCENE, _flow.ActiveScene);
        Assert.Empty(DBService.Instance.GetAllUsers());
    }

    [Theory]
    [InlineData(true, LoadingController.MAIN_MENU)]
    [InlineData(false, LoadingController.AVATAR_SELECTION)]
    public void A_remembered_player_skips_the_panels(bool hasAvatar, string next)
    {
        _flow.Start();
        // CreateStudent also signs the new player in, which is why the next visit can skip the
        // panels. Whether an avatar is stored then decides between the main menu and the avatar
        // selection.
        UserService.Instance.CreateStudent("Mia");
        if (hasAvatar) UserService.Instance.UpdateUserAvatar(Constants.DefaultAvatarDNA);

        _flow.Reopen();

        Assert.Equal(next, _flow.ActiveScene);
    }

    [Fact]
    public void The_choose_list_shows_every_local_player_with_a_picture_and_a_tap_chooses_one()
    {
        _flow.Start();
        MakePlayer("Mia", Constants.DefaultAvatarDNA);
        MakePlayer("Zoë", OTHER_DNA);
        MakePlayer("Leo", null);
        // Signs the last player out but leaves all three in the database. Without it Reopen would
        // skip the panels, as for a remembered player.
        UserService.Instance.ResetData();

        _flow.Reopen();
        // A few frames for the pictures to appear on the cards.
        _flow.Step(5);

        Assert.True(_flow.IsShown("ChoosePlayerGroup"));
        Assert.False(_flow.IsShown("PanelContainer"));
        var cards = ChoiceCards();
        Assert.Equal(["Mia", "Zoë", "Leo"], cards.Select(c => c.Name));
        Assert.NotNull(cards[0].Picture);
        Assert.NotNull(cards[1].Picture);
        // Different pixels rule out one picture being shared by both cards.
        Assert.NotEqual(cards[0].Picture!.Pixels, cards[1].Picture!.Pixels);
        Assert.Null(cards[2].Picture);
        // The initial stands in for a missing picture: Leo has no avatar and shows "L", while the
        // others leave the text empty.
        Assert.Equal(["", "", "L"], ChoiceCards().Select(c => c.Object.FindInChildren("Initial")!.GetComponent<UIText>()!.Text));

        _flow.Click(cards[1].Object);
        // Zoë already has an avatar, so the tap leads to the main menu and not to the avatar
        // selection.
        _flow.StepWhile(() => _flow.ActiveScene != LoadingController.MAIN_MENU);
        Assert.Equal(("Zoë", OTHER_DNA), (PrefService.FirstName, PrefService.RawDNA));
    }

    [Fact]
    public void From_the_list_a_new_player_can_still_be_made()
    {
        _flow.Start();
        MakePlayer("Mia", Constants.DefaultAvatarDNA);
        UserService.Instance.ResetData();
        _flow.Reopen();

        _flow.Click("NewPlayerBtn");

        Assert.True(_flow.IsShown("CreatePlayerGroup"));
        // Unlike on a first start, there is a local player to go back to, so the choose button is
        // offered.
        Assert.True(_flow.IsShown("ChoosePlayerBtn"));
        _flow.Click("ChoosePlayerBtn");
        Assert.True(_flow.IsShown("ChoosePlayerGroup"));
    }

    [Fact]
    public void Without_a_school_server_the_sign_in_panel_says_so_and_offers_no_form()
    {
        // The service is not configured here, so the flow's data folder names no school server.
        _flow.Start();

        _flow.Click("SchoolSignInBtn");

        Assert.True(_flow.IsShown("LoginGroup"));
        Assert.True(_flow.IsShown("SignInNotSetUp"));
        Assert.False(_flow.IsShown("SignInForm"));
        _flow.Click("BackBtn");
        Assert.True(_flow.IsShown("CreatePlayerGroup"));
    }

    [Fact]
    public void A_network_failure_shows_the_network_notice_and_the_student_can_try_again()
    {
        service.Clear();
        service.Configure(_flow.DataFolder, timeoutSeconds: 0.5);
        _flow.Start();
        // The slowed token answer has to outlast the half-second timeout set above, which turns
        // the sign-in into a network failure.
        service.Faults(SignInTest.TOKEN_PATH, "slow:3000");
        _flow.Click("SchoolSignInBtn");

        _flow.Type("UsernameInput", SignInTest.MAYA);
        _flow.Press(Key.Enter);
        _flow.Type("PasswordInput", SignInTest.MAYA_PASSWORD);
        _flow.Click("SignInBtn");
        // The spinner marks a request under way; its disappearance is the signal that the outcome
        // can be checked.
        Assert.True(_flow.IsShown("LSpinner"));
        _flow.StepWhile(() => _flow.IsShown("LSpinner"));

        Assert.True(_flow.IsShown("InternetError"));
        Assert.False(_flow.IsShown("LoginErrorText"));
        _flow.Click("TryAgainBtn");
        Assert.False(_flow.IsShown("InternetError"));
        service.Configure(_flow.DataFolder); // the network is back: answers may take their time again

        // The password alone is typed again, so this sign-in works only if the username survived
        // the failure.
        _flow.Type("PasswordInput", SignInTest.MAYA_PASSWORD);
        _flow.Press(Key.Enter);
        _flow.StepWhile(() => _flow.ActiveScene != LoadingController.MAIN_MENU);
        Assert.Equal("Maya", PrefService.FirstName);
    }

    [Fact]
    public void A_wrong_password_shows_the_sign_in_error_and_an_empty_field_goes_no_further()
    {
        service.Clear();
        service.Configure(_flow.DataFolder);
        _flow.Start();
        _flow.Click("SchoolSignInBtn");

        // Both fields are empty, so the error must appear without a request reaching the service.
        _flow.Click("SignInBtn");
        Assert.True(_flow.IsShown("LoginErrorText"));
        Assert.Empty(service.Requests());

        _flow.Type("UsernameInput", SignInTest.MAYA);
        _flow.Press(Key.Tab);
        // Typed without a click on the field: the text reaches the password because Tab has moved
        // the focus there.
        _flow.Runtime.Input.AddText("not-it");
        _flow.Press(Key.Enter);
        _flow.StepWhile(() => _flow.IsShown("LSpinner"));

        Assert.True(_flow.IsShown("LoginErrorText"));
        Assert.False(_flow.IsShown("InternetError"));
        // A refused password is cleared from its field, and the student stays on the login scene.
        Assert.Equal("", _flow.Get<UIInputField>("PasswordInput").Text);
        Assert.Equal(LoadingController.LOGIN_SCENE, _flow.ActiveScene);
    }

    /// <summary>
    /// The new player becomes the current one, and the avatar update applies to the current player,
    /// so creation comes first. A null dna leaves the player without an avatar.
    /// </summary>
    private void MakePlayer(string name, string? dna)
    {
        UserService.Instance.CreateStudent(name);
        if (dna is not null) UserService.Instance.UpdateUserAvatar(dna);
    }

    private sealed record Card(SceneObject Object, string Name, Texture? Picture);

    /// <summary>
    /// Reads the cards as they are at the time of the call, in child order and without inactive
    /// children. Picture is null while the image has no texture.
    /// </summary>
    private List<Card> ChoiceCards() =>
        _flow.Shown("ChoiceSelectContent")!.Children
            .Where(c => c.ActiveSelf)
            .Select(c => new Card(c, c.FindInChildren("PlayerName")!.GetComponent<UIText>()!.Text, c.FindInChildren("Avatar")!.GetComponent<UIImage>()!.Texture))
            .ToList();
}

using System.Globalization;
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Data.Utilities;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Login;

/// <summary>
/// The scene "Login" decides who plays on this device: a new local player by first name, one of the
/// local players already here (each with a picture of its avatar), or a school sign-in. A player
/// chosen on an earlier run passes straight on.
/// </summary>
public sealed partial class LoginController : Component
{
    /// <summary>Longest first name, in letters (a letter may be several characters, as in "Zoë" or an emoji).</summary>
    public const int MAX_NAME_LENGTH = 20;

    public SceneObject PanelContainer = null!;
    public SceneObject CreatePlayerGroup = null!;
    public SceneObject ChoosePlayerGroup = null!;
    public SceneObject LoginGroup = null!;
    public UIButton ChoosePlayerBtn = null!;

    public UIInputField NameInput = null!;
    public UIText NameErrorText = null!;

    public SceneObject ChoiceSelectContent = null!;
    public SceneObject SampleChoice = null!;

    /// <summary>Draws the avatar pictures of the choose list.</summary>
    public IAvatarSnapshots Snapshot = new DrawnAvatarSnapshots();

    public LoadingSpinnerController LSpinner = null!;

    private List<User> _users = [];
    private readonly List<SceneObject> _playerChoices = [];
    private TaskQueue _snapshotQueue = null!;

    protected override void Awake()
    {
        LoginErrorText.SceneObject.SetActive(false);
        NameErrorText.SceneObject.SetActive(false);
        _users = DBService.Instance.GetAllUsers();
        if (_users.Count == 0) ShowCreatePlayer();
        else if (PrefService.UserId > 0 && _users.Any(user => user.UserId == PrefService.UserId))
            LoadingController.Load(PrefService.RawDNA.Length == 0 ? LoadingController.AVATAR_SELECTION : LoadingController.MAIN_MENU);
        else ShowChoosePlayer();
    }

    private void HideAllGroups()
    {
        ChoosePlayerGroup.SetActive(false);
        PanelContainer.SetActive(false);
        CreatePlayerGroup.SetActive(false);
        LoginGroup.SetActive(false);
    }

    public void ShowCreatePlayer()
    {
        HideAllGroups();
        CreatePlayerGroup.SetActive(true);
        PanelContainer.SetActive(true);
        ChoosePlayerBtn.SceneObject.SetActive(_users.Count > 0);
        NameInput.Focus();
    }

    public void ShowChoosePlayer()
    {
        HideAllGroups();
        ChoosePlayerGroup.SetActive(true);
        _snapshotQueue = new TaskQueue(this);
        if (_playerChoices.Count > 0) return;
        foreach (var user in _users)
        {
            var choice = Instantiate(SampleChoice, ChoiceSelectContent);
            choice.Name = "Choice " + user.UserId.ToString(CultureInfo.InvariantCulture);
            _playerChoices.Add(choice);
            choice.SetActive(true);
            choice.GetComponent<UIButton>()!.Clicked += () => ChooseUser(user);
            var hasAvatar = !string.IsNullOrEmpty(user.Avatar);
            if (hasAvatar && choice.FindInChildren("Avatar")?.GetComponent<UIImage>() is { } picture)
                _snapshotQueue.Enqueue(Snapshot.TakeSnapshot(user.Avatar!, picture));
            choice.FindInChildren("PlayerName")!.GetComponent<UIText>()!.Text = user.Name;
            // A player still without an avatar shows the first letter of the name in its place.
            if (choice.FindInChildren("Initial")?.GetComponent<UIText>() is { } initial)
                initial.Text = hasAvatar || user.Name.Length == 0 ? "" : new StringInfo(user.Name).SubstringByTextElements(0, 1).ToUpperInvariant();
        }
    }

    /// <summary>Where "Back" leads: the list of local players, or the create panel on a new device.</summary>
    public void ShowStartPanel()
    {
        if (_users.Count > 0) ShowChoosePlayer();
        else ShowCreatePlayer();
    }

    private void ChooseUser(User user)
    {
        UserService.Instance.SelectChild(user);
        LoadingController.Load(string.IsNullOrEmpty(user.Avatar) ? LoadingController.AVATAR_SELECTION : LoadingController.MAIN_MENU);
    }

    /// <summary>The create panel's confirm: a trimmed first name, first letter upper-cased, makes and selects a new player.</summary>
    public void onNameSubmit()
    {
        var name = NameInput.Text.Trim();
        if (name.Length == 0 || name.Any(char.IsControl))
        {
            NameErrorText.SceneObject.SetActive(true);
            return;
        }
        var letters = new StringInfo(name);
        if (letters.LengthInTextElements > MAX_NAME_LENGTH) name = letters.SubstringByTextElements(0, MAX_NAME_LENGTH).TrimEnd();
        name = Utils.Capitalize(name);
        NameInput.Text = name;
        NameErrorText.SceneObject.SetActive(false);
        LSpinner.Show();
        UserService.Instance.CreateStudent(name);
        LoadingController.Load(LoadingController.AVATAR_SELECTION);
    }
}

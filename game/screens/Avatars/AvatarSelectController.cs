using Kestrix.Game.Data;
using Kestrix.Game.Data.Utilities;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>
/// The preset picker: the 25 ready-made avatars of the chosen gender, with or without glasses, as a grid of
/// pictures; one tap makes the tapped preset the student's avatar. A new student must choose, so the home
/// button is hidden. Each list's buttons and pictures are made the first time it is shown.
/// </summary>
public sealed class AvatarSelectController : Component
{
    private readonly AllAvatarDataModel _avatarData = AllAvatarDataModel.BuiltIn();
    private readonly List<SceneObject> _f = [], _m = [], _fg = [], _mg = [];
    private UIImage? _boySelectorImg, _girlSelectorImg;
    private UIToggle? _glassesToggle;
    private bool _maleChosen, _glassesChosen;

    public SceneObject? AvatarSelectContent;

    /// <summary>The preset button copied for each preset; a descendant picture named "Avatar" receives its photograph.</summary>
    public SceneObject? SampleChoice;

    public AvatarSnapshotQueue? Snapshots;
    public UIButton? BoySelector, GirlSelector;
    public UIToggle? GlassesSelector;
    public SceneObject? HomeBtn;

    /// <summary>Opens a scene; the scene builder wires the loading screen in.</summary>
    public Action<string> LoadScene = LoadingController.Load;

    public bool MaleChosen => _maleChosen;

    public bool GlassesChosen => _glassesChosen;

    protected override void Awake()
    {
        _boySelectorImg = BoySelector?.GetComponent<UIImage>();
        _girlSelectorImg = GirlSelector?.GetComponent<UIImage>();
        _glassesToggle = GlassesSelector;
        if (PrefService.RawDNA.Length == 0)
        {
            HomeBtn?.SetActive(false);
            _glassesToggle?.SetIsOnWithoutNotify(Utils.RandomBool());
            UpdateGenderSelector(Utils.RandomBool());
        }
        else
        {
            HomeBtn?.SetActive(true);
            var own = new AvatarDef(PrefService.DNA);
            _glassesToggle?.SetIsOnWithoutNotify(own.HasGlasses);
            UpdateGenderSelector(own.isMale);
        }
        _glassesChosen = _glassesToggle?.IsOn ?? false;
        UpdateAvatarChoices();
    }

    public void SelectGender(bool maleSelected)
    {
        UpdateGenderSelector(maleSelected);
        UpdateAvatarChoices();
    }

    public void ToggleGlasses()
    {
        _glassesChosen = _glassesToggle?.IsOn ?? !_glassesChosen;
        UpdateAvatarChoices();
    }

    public void GoHome() => LoadScene(LoadingController.MAIN_MENU);

    public void OnChoice(string choice)
    {
        UserService.Instance.UpdateUserAvatar(choice);
        LoadScene(LoadingController.MAIN_MENU);
    }

    /// <summary>The preset buttons of the list now shown.</summary>
    public IReadOnlyList<SceneObject> ShownChoices => Buttons(_maleChosen, _glassesChosen);

    private void UpdateGenderSelector(bool maleSelected)
    {
        if (_boySelectorImg is not null) _boySelectorImg.Alpha = maleSelected ? 1f : 0.5f;
        if (_girlSelectorImg is not null) _girlSelectorImg.Alpha = maleSelected ? 0.5f : 1f;
        _maleChosen = maleSelected;
    }

    private void UpdateAvatarChoices()
    {
        foreach (var button in _f.Concat(_m).Concat(_fg).Concat(_mg)) button.SetActive(false);
        var buttons = Buttons(_maleChosen, _glassesChosen);
        if (buttons.Count > 0)
        {
            foreach (var button in buttons) button.SetActive(true);
            return;
        }
        if (SampleChoice is null || AvatarSelectContent is null) return;
        foreach (var preset in _avatarData.For(_maleChosen, _glassesChosen))
        {
            var button = Instantiate(SampleChoice, AvatarSelectContent);
            button.Name = $"Choice {buttons.Count + 1}";
            var dna = preset.dna;
            button.GetComponent<UIButton>()!.Clicked += () => OnChoice(dna);
            button.SetActive(true);
            if (button.FindInChildren("Avatar")?.GetComponent<UIImage>() is { } picture) Snapshots?.Enqueue(dna, picture);
            buttons.Add(button);
        }
    }

    private List<SceneObject> Buttons(bool male, bool glasses) => (male, glasses) switch
    {
        (false, false) => _f,
        (false, true) => _fg,
        (true, false) => _m,
        (true, true) => _mg,
    };
}

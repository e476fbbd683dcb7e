/*
 * Lets the student edit the stored avatar one part at a time. Each edit takes the same path: parse
 * the stored DNA into a fresh definition, pick a new value from the catalogue of its gender, then
 * pass the definition to RefreshAvatar, which writes it back, dresses the figure and repaints the
 * swatches and gender buttons. Between calls the class remembers which palette is open and the
 * figure's resting height, but no copy of the avatar. Awake must run first, because it finds the
 * images and connects the palette buttons.
 */
using System.Text.RegularExpressions;
using Kestrix.Game.Data;
using Kestrix.Game.Data.Utilities;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>
/// The avatar editor: boy or girl, hair styles, tops, trousers and shoes stepped with arrows, hair, eye and skin
/// colours from a palette, glasses on or off. The stored DNA is its only model: every change writes it at once and
/// dresses the figure again; saving hands it to the session service and goes back to the main menu.
/// A stored part that is not in the catalogue (preset styles such as "plaittedhair") has no colour: its swatch
/// keeps its look, its palette shows the style's colours (none) and hair stepping starts from the first style.
/// </summary>
public sealed class AvatarSelectionController : Component
{
    private readonly AvatarParts _maleAvatarSettings = AvatarParts.Male();
    private readonly AvatarParts _femaleAvatarSettings = AvatarParts.Female();
    private UIImage? _colorSelectorHairImg, _colorSelectorEyesImg, _colorSelectorSkinImg, _boySelectorImg, _girlSelectorImg;
    private UIToggle? _glassesToggle;
    /// <summary>
    /// Null while the palette is closed. It also decides which part a colour click changes, so it
    /// is set and cleared together with the palette's visibility.
    /// </summary>
    private string? _curPartTypeForColorSelection;
    private SceneObject? _playerAvatar;
    private float? _playerOrgY;

    /// <summary>The palette: its children are colour buttons named after their colours.</summary>
    public SceneObject? ColorSelection;
    public SceneObject? ColorSelectionIndicator;
    public UIToggle? GlassesSelector;
    public UIButton? ColorSelectorHair, ColorSelectorEyes, ColorSelectorSkin;
    public UIButton? BoySelector, GirlSelector;

    /// <summary>Opens a scene; the scene builder wires the loading screen in.</summary>
    public Action<string> LoadScene = LoadingController.Load;

    /// <summary>The part type whose palette is open, if any.</summary>
    public string? OpenPalette => _curPartTypeForColorSelection;

    /// <summary>
    /// Without a loader on this object, edits are still stored; only the dressing is skipped.
    /// </summary>
    private AvatarLoader? Loader => GetComponent<AvatarLoader>();

    /// <summary>
    /// The images are looked up before the swatches and gender buttons are painted, since a null
    /// image is skipped silently. The glasses toggle is set without notifying, so showing the
    /// stored state does not count as a change.
    /// </summary>
    protected override void Awake()
    {
        _colorSelectorHairImg = ColorSelectorHair?.GetComponent<UIImage>();
        _colorSelectorEyesImg = ColorSelectorEyes?.GetComponent<UIImage>();
        _colorSelectorSkinImg = ColorSelectorSkin?.GetComponent<UIImage>();
        _boySelectorImg = BoySelector?.GetComponent<UIImage>();
        _girlSelectorImg = GirlSelector?.GetComponent<UIImage>();
        _glassesToggle = GlassesSelector;
        HideColorSelection();
        // Only buttons already under the palette at this moment get a handler.
        foreach (var button in ColorButtons()) button.Clicked += () => UpdateColorChoiceForSelectedPart(button);
        UpdateAvatarPartsColorSelectorImgs();
        _glassesToggle?.SetIsOnWithoutNotify(Stored().HasGlasses);
        UpdateGenderSelectors();
        _playerAvatar = Loader?.AvatarObj;
    }

    protected override void Start() => MenuMusic.Of(Runtime).PlayMainMenuMusic();

    // The figure cannot drift up or down, whatever its clips do.
    protected override void Update()
    {
        if (_playerAvatar is null) return;
        var position = _playerAvatar.Transform.LocalPosition;
        // The height is taken once, on the first update that has a figure, and written back on
        // each update; X and Z stay free to move.
        _playerOrgY ??= position.Y;
        _playerAvatar.Transform.LocalPosition = position with { Y = _playerOrgY.Value };
    }

    public void ToggleGender(string gender)
    {
        var def = Stored();
        var current = def.isMale ? "male" : "female";
        // Choosing the gender already worn must stop here, or the clothes and hair would be
        // redrawn at random.
        if (gender == current) return;
        def.Gender = gender;
        var catalogue = Catalogue(def);
        // "female" contains "male", so the word only matches when no lower-case letter precedes
        // it. Going from male to female, a value starting "male_" becomes "female_", while one
        // already starting "female_" is left alone instead of turning into "fefemale_".
        var oldWord = new Regex($"(?<![a-z]){current}");
        def.Eyes = def.Eyes is null ? null : oldWord.Replace(def.Eyes, gender);
        def.Skin = def.Skin is null ? null : oldWord.Replace(def.Skin, gender);
        // Eyes and skin carry over by renaming, but these four parts are drawn anew from the other
        // gender's lists.
        def.Shoes = Utils.GetRandom(catalogue.SHOES)?.PART_VAL;
        def.Pants = Utils.GetRandom(catalogue.PANTS)?.PART_VAL;
        def.Hair = Utils.GetRandom(catalogue.HAIR)?.PART_VAL;
        def.Top = Utils.GetRandom(catalogue.TOP)?.PART_VAL;
        RefreshAvatar(def);
    }

    public void ChangeAvatarPartNext(string partType) => ChangeAvatarPart(partType, isNext: true);

    public void ChangeAvatarPartPrev(string partType) => ChangeAvatarPart(partType, isNext: false);

    public void ShowColorSelection(string partType)
    {
        // Asking for the palette that is already open closes it.
        if (_curPartTypeForColorSelection == partType)
        {
            HideColorSelection();
            return;
        }
        var def = Stored();
        var catalogue = Catalogue(def);
        var current = def.GetPart(partType);
        var colors = catalogue.GetColors(partType, current);
        var entry = catalogue.GetPartSetting(partType, current);
        UIButton? currentButton = null;
        foreach (var button in ColorButtons())
        {
            // Only the button's name is lowered, so a catalogue colour must be in lower case to
            // match.
            var name = button.Name.ToLowerInvariant();
            button.SceneObject.SetActive(colors.Contains(name));
            if (entry is not null && name == entry.PART_COLOR) currentButton = button;
        }
        ColorSelection?.SetActive(true);
        if (ColorSelectionIndicator is { } indicator)
        {
            // With no catalogue entry for the worn part there is no current colour, and the marker
            // stays hidden.
            indicator.SetActive(currentButton is not null);
            if (currentButton is not null)
            {
                indicator.SetParent(currentButton.SceneObject);
                indicator.GetComponent<UIElement>()?.Place(new(0.5f, 0.5f), default, indicator.GetComponent<UIElement>()!.Size);
            }
        }
        _curPartTypeForColorSelection = partType;
    }

    public void HideColorSelection()
    {
        _curPartTypeForColorSelection = null;
        ColorSelection?.SetActive(false);
        ColorSelectionIndicator?.SetActive(false);
    }

    public void UpdateColorChoiceForSelectedPart(UIButton button)
    {
        if (_curPartTypeForColorSelection is not { } partType) return;
        var def = Stored();
        var current = def.GetPart(partType);
        Log.Info($"Changing color of {partType} to {button.Name}, currently using {current}");
        var color = button.Name.ToLowerInvariant();
        // For "male_hair_crewcut_black" and a button "Brown", the variants are the entries
        // containing "male_hair_crewcut", and the first one coloured "brown" is worn. If none has
        // that colour the DNA stays as it is, and the palette closes all the same.
        if (Catalogue(def).GetPartSettingColorVariations(partType, current).FirstOrDefault(v => v.PART_COLOR == color) is { } variant)
        {
            def.SetPart(partType, variant.PART_VAL);
            RefreshAvatar(def);
        }
        HideColorSelection();
    }

    public void ToggleGlasses()
    {
        var def = Stored();
        // Flips the stored value without reading the toggle, so the two agree only while each
        // change of the toggle calls this once.
        def.HasGlasses = !def.HasGlasses;
        RefreshAvatar(def);
    }

    public void SaveAvatar()
    {
        UserService.Instance.UpdateUserAvatar(PrefService.DNA);
        LoadScene(LoadingController.MAIN_MENU);
    }

    private void ChangeAvatarPart(string partType, bool isNext)
    {
        var def = Stored();
        var catalogue = Catalogue(def);
        var current = def.GetPart(partType);
        List<AvatarPartSetting> candidates;
        int position;
        if (partType == "hair")
        {
            // Hair steps by style, keeping the present colour where the next style has it; other
            // parts step through every entry, colours included.
            candidates = catalogue.GetBasePartSettings("hair", catalogue.GetPartSetting("hair", current)?.PART_COLOR);
            var stem = AvatarPartValue.Base(current);
            // Matched by style, because the candidate may be in another colour than the hair worn.
            position = stem is null ? -1 : candidates.FindIndex(c => c.PART_VAL.Contains(stem, StringComparison.Ordinal));
        }
        else
        {
            candidates = [.. catalogue.GetPartSettings(partType)];
            position = candidates.FindIndex(c => c.PART_VAL == current);
        }
        // A type without a list, such as "head", ends here; the remainder below would otherwise
        // divide by zero.
        if (candidates.Count == 0) return;
        if (position < 0) position = 0;
        // Wraps at both ends: with 5 candidates, next from 4 gives 0 and previous from 0 gives 4.
        // A part not found counts as standing at 0, so next gives 1.
        position = isNext ? (position + 1) % candidates.Count : (position - 1 + candidates.Count) % candidates.Count;
        def.SetPart(partType, candidates[position].PART_VAL);
        RefreshAvatar(def);
        HideColorSelection();
    }

    /// <summary>
    /// The DNA is written first because all later steps read it back from the preferences, as does
    /// the loader for the student's own figure.
    /// </summary>
    private void RefreshAvatar(AvatarDef newAvatarDef)
    {
        PrefService.DNA = newAvatarDef.GetDNAStr();
        PrefService.Flush();
        Loader?.InitSoccerTypeAvatar();
        Log.Info("Avatar Changed, new DNA - " + PrefService.DNA);
        UpdateAvatarPartsColorSelectorImgs();
        UpdateGenderSelectors();
    }

    private void UpdateGenderSelectors()
    {
        var male = Stored().isMale;
        if (_boySelectorImg is not null) _boySelectorImg.Alpha = male ? 1f : 0.5f;
        if (_girlSelectorImg is not null) _girlSelectorImg.Alpha = male ? 0.5f : 1f;
    }

    private void UpdateAvatarPartsColorSelectorImgs()
    {
        var def = Stored();
        var catalogue = Catalogue(def);
        foreach (var (type, swatch) in new[] { ("hair", _colorSelectorHairImg), ("eyes", _colorSelectorEyesImg), ("skin", _colorSelectorSkinImg) })
        {
            // A part outside the catalogue skips its swatch, leaving the last look in place.
            if (swatch is null || catalogue.GetPartSetting(type, def.GetPart(type)) is not { } entry) continue;
            if (ColorButtons().FirstOrDefault(b => b.Name.ToLowerInvariant() == entry.PART_COLOR)?.GetComponent<UIImage>() is { } picture)
            {
                swatch.Color = picture.Color;
                swatch.Texture = picture.Texture;
            }
        }
    }

    private IEnumerable<UIButton> ColorButtons() =>
        ColorSelection?.Children.Select(c => c.GetComponent<UIButton>()).OfType<UIButton>() ?? [];

    /// <summary>
    /// Parsed anew on each call, so changes to the result are lost unless it goes through
    /// RefreshAvatar.
    /// </summary>
    private static AvatarDef Stored() => new(PrefService.DNA);

    private AvatarParts Catalogue(AvatarDef def) => def.isMale ? _maleAvatarSettings : _femaleAvatarSettings;
}

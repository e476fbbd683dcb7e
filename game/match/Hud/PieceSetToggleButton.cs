using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match.Hud;

/// <summary>The switch between the army figures (on) and the classic pieces (off), as a button that flips.</summary>
public sealed class PieceSetToggleButton : Component, IPieceSetToggle
{
    public UIText? Label;
    public string OnText = "Classic pieces";
    public string OffText = "Army pieces";

    public bool IsOn { get; private set; } = true;

    public event Action<bool>? ValueChanged;

    public bool Interactable
    {
        get => GetComponent<UIButton>()?.Interactable ?? false;
        set
        {
            if (GetComponent<UIButton>() is { } button) button.Interactable = value;
        }
    }

    protected override void Awake()
    {
        if (GetComponent<UIButton>() is { } button) button.Clicked += Flip;
        ShowState();
    }

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    /// <summary>Flips the switch, as a click does.</summary>
    public void Flip()
    {
        IsOn = !IsOn;
        ShowState();
        ValueChanged?.Invoke(IsOn);
    }

    // The label names what a click switches to.
    private void ShowState()
    {
        if (Label is not null) Label.Text = IsOn ? OnText : OffText;
    }
}

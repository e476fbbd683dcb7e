using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>An on/off switch: a click (or Enter or Space while it has the keyboard focus) flips it; <see cref="Checkmark"/> is shown while it is on.</summary>
public class UIToggle : Component, IPointerHandler, IFocusable
{
    private bool _isOn;

    public SceneObject? Checkmark { get; set; }

    public bool Interactable { get; set; } = true;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Checkmark?.SetActive(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    void IPointerHandler.OnPointerClick() => Flip();

    bool IFocusable.CanFocus => Interactable && IsActiveAndEnabled;

    void IFocusable.Press() => Flip();

    private void Flip()
    {
        if (Interactable) IsOn = !IsOn;
    }

    protected internal override void Awake() => Checkmark?.SetActive(_isOn);

    protected internal override void OnCloned() => ValueChanged = null;
}

using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>An on/off switch: a click flips it; <see cref="Checkmark"/> is shown while it is on.</summary>
public class UIToggle : Component, IPointerHandler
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

    void IPointerHandler.OnPointerClick()
    {
        if (Interactable) IsOn = !IsOn;
    }

    protected internal override void Awake() => Checkmark?.SetActive(_isOn);

    protected internal override void OnCloned() => ValueChanged = null;
}

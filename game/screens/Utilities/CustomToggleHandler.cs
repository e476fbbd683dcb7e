using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>On a toggle: the object <see cref="DisableWhenOn"/> shows exactly while the toggle is off.</summary>
public sealed class CustomToggleHandler : Component
{
    public SceneObject? DisableWhenOn;

    private UIToggle? _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<UIToggle>();
        if (_toggle is null) return;
        _toggle.ValueChanged += Apply;
        Apply(_toggle.IsOn);
    }

    protected override void OnDestroy()
    {
        if (_toggle is not null) _toggle.ValueChanged -= Apply;
    }

    private void Apply(bool isOn) => DisableWhenOn?.SetActive(!isOn);
}

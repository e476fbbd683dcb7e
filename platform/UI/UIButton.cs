using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>
/// Makes the UI element on its object clickable: a click is a press and release over it. Its state tints the
/// element (and every element below it): hovered lighter, pressed darker, not interactable faded.
/// Listeners added at run time are not copied when the object is cloned. Tab reaches it; Enter or Space clicks it.
/// </summary>
public class UIButton : Component, IPointerHandler, IFocusable
{
    private bool _hovered;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;
    public Color HoveredTint { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.55f);

    public event Action? Clicked;

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled : _pressed && _hovered ? ButtonState.Pressed : _hovered ? ButtonState.Hovered : ButtonState.Normal;

    /// <summary>Runs the click listeners as if the button had been clicked (when interactable).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }

    public void RemoveAllListeners() => Clicked = null;

    bool IFocusable.CanFocus => Interactable && IsActiveAndEnabled;

    void IFocusable.Press() => Click();

    void IPointerHandler.OnPointerEnter() => _hovered = true;

    void IPointerHandler.OnPointerExit() => _hovered = false;

    void IPointerHandler.OnPointerDown(System.Numerics.Vector2 designPosition) => _pressed = Interactable;

    void IPointerHandler.OnPointerUp(System.Numerics.Vector2 designPosition) => _pressed = false;

    void IPointerHandler.OnPointerClick() => Click();

    protected internal override void LateUpdate()
    {
        var tint = State switch
        {
            ButtonState.Hovered => HoveredTint,
            ButtonState.Pressed => PressedTint,
            ButtonState.Disabled => DisabledTint,
            _ => NormalTint,
        };
        foreach (var element in SceneObject.GetComponentsInChildren<UIElement>()) element.Tint = tint;
    }

    protected internal override void OnDisable()
    {
        _hovered = _pressed = false;
    }

    protected internal override void OnCloned()
    {
        Clicked = null;
        _hovered = _pressed = false;
    }
}

using Kestrix.Platform.Core;
using Kestrix.Platform.Input;

namespace Kestrix.Platform.UI;

/// <summary>
/// A one-line text entry. A click gives it the keyboard focus; typed characters are added, Backspace removes
/// the last one, Enter submits (<see cref="Submitted"/>) and keeps the focus; a press elsewhere ends the focus.
/// Tab reaches it and leaves it again.
/// <see cref="TextComponent"/> shows the text (dots for passwords) with a blinking caret while focused;
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public class UIInputField : Component, IPointerHandler, ISelectable, IFocusable
{
    private const char PASSWORD_DOT = '•';
    private const double CARET_BLINK_SECONDS = 0.5;

    private string _text = "";

    public UIText? TextComponent { get; set; }

    public UIText? Placeholder { get; set; }

    public InputContentType ContentType { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>The tint of the field's own element while the pointer is over it and it has no focus, so it shows it can be clicked.</summary>
    public Color HoveredTint { get; set; } = new(0.9f, 0.95f, 1f);

    private bool _hovered;

    public event Action<string>? ValueChanged;

    public event Action<string>? Submitted;

    public string Text
    {
        get => _text;
        set
        {
            var limited = Limit(value ?? "");
            if (limited == _text) return;
            _text = limited;
            ValueChanged?.Invoke(_text);
        }
    }

    /// <summary>Takes the keyboard focus.</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) Runtime.UI.Select(this);
    }

    public void Unfocus()
    {
        if (IsFocused) Runtime.UI.Select(null);
    }

    bool IFocusable.CanFocus => Interactable && IsActiveAndEnabled;

    bool IFocusable.TakesTyping => true;

    void IFocusable.Press() => Focus();

    void ISelectable.OnSelect() => IsFocused = true;

    void ISelectable.OnDeselect() => IsFocused = false;

    void IPointerHandler.OnPointerDown(System.Numerics.Vector2 designPosition) => Focus();

    void IPointerHandler.OnPointerEnter() => _hovered = true;

    void IPointerHandler.OnPointerExit() => _hovered = false;

    protected internal override void Awake()
    {
        if (TextComponent is not null) TextComponent.RichText = false;
    }

    protected internal override void Update()
    {
        if (IsFocused) ReadKeyboard();
    }

    protected internal override void LateUpdate()
    {
        var shown = ContentType == InputContentType.Password ? new string(PASSWORD_DOT, _text.Length) : _text;
        var caretOn = IsFocused && (long)(Time.RealTime / CARET_BLINK_SECONDS) % 2 == 0;
        if (TextComponent is not null) TextComponent.Text = caretOn ? shown + "|" : shown;
        Placeholder?.SceneObject.SetActive(_text.Length == 0 && !IsFocused);
        if (GetComponent<UIElement>() is { } own) own.Tint = _hovered && !IsFocused && Interactable ? HoveredTint : Color.White;
    }

    protected internal override void OnDisable()
    {
        Unfocus();
        _hovered = false;
    }

    protected internal override void OnCloned()
    {
        ValueChanged = null;
        Submitted = null;
        IsFocused = false;
        _hovered = false;
    }

    private void ReadKeyboard()
    {
        var typed = new string(Input.Text.Where(c => !char.IsControl(c)).ToArray());
        if (typed.Length > 0) Text = _text + typed;
        if (Input.WasPressed(Key.Backspace) && _text.Length > 0) Text = _text[..^1];
        if (Input.WasPressed(Key.Enter)) Submitted?.Invoke(_text);
    }

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
}

namespace Kestrix.Platform.UI;

/// <summary>
/// A control the keyboard reaches with Tab: buttons, toggles and text fields. The event system keeps one of
/// them focused and draws a ring around it; Enter or Space presses it unless it takes typing itself.
/// </summary>
public interface IFocusable
{
    /// <summary>True while it can be used: active, enabled, interactable.</summary>
    bool CanFocus { get; }

    /// <summary>A text field keeps Enter and Space for itself; Tab still leaves it.</summary>
    bool TakesTyping => false;

    /// <summary>What Enter or Space on the focused control does: a click.</summary>
    void Press();
}

using Kestrix.Platform.Core;
using Kestrix.Platform.Input;

namespace Kestrix.Platform.UI;

/// <summary>
/// Tab and Shift+Tab move the focus through the controls a click could reach now (hidden, disabled and
/// covered ones are skipped), in reading order: rows top to bottom, left to right within a row. Enter or
/// Space presses the focused control. Keys it uses are taken from the frame's input, so the scene's own
/// scripts do not see them as well. A text field keeps its typing; Tab leaves it.
/// </summary>
internal sealed class UIKeyboardNavigation(Runtime runtime, UIEventSystem events)
{
    /// <summary>Gap around a control, in design units, at which the ring is drawn.</summary>
    private const float RING_GAP = 6f;

    public IFocusable? Focused { get; private set; }

    /// <summary>The ring shows once the keyboard moved the focus, until the pointer is pressed.</summary>
    public bool RingShown { get; private set; }

    public void Focus(IFocusable? control, bool showRing)
    {
        Focused = control;
        RingShown = showRing && control is not null;
        events.Select(control as ISelectable);
    }

    /// <summary>A press of the pointer hides the ring; the pressed control (if any) holds the focus for the next Tab.</summary>
    public void OnPointerPressed(IPointerHandler? pressed)
    {
        Focused = pressed as IFocusable;
        RingShown = false;
    }

    public void ProcessKeys()
    {
        var input = runtime.Input;
        // A field focused by a click or by the screen itself is where the next Tab starts from.
        if (events.Selected is IFocusable selected && !ReferenceEquals(selected, Focused)) Focused = selected;
        // What can no longer be reached loses the ring; a field keeps its typing focus (it drops it itself when hidden).
        // Checked only while the ring shows: a hit test a frame is not spent on a focus nobody sees.
        if (RingShown && Focused is not null && !IsReachable(Focused)) (Focused, RingShown) = (null, false);
        if (input.WasPressed(Key.Tab))
        {
            input.ConsumePress(Key.Tab);
            Step(backwards: input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift));
            return;
        }
        if (Focused is null || !RingShown || Focused.TakesTyping) return;
        foreach (var key in (ReadOnlySpan<Key>)[Key.Enter, Key.Space])
            if (input.WasPressed(key))
            {
                input.ConsumePress(key);
                Focused.Press();
                return;
            }
    }

    /// <summary>The ring around the focused control while it shows.</summary>
    public UIFocusRing? Ring()
    {
        if (!RingShown || ElementOf(Focused) is not { } element) return null;
        var screen = runtime.Screen;
        var scale = UICanvas.ScaleFor(screen);
        var rect = element.ScreenRect(screen);
        var gap = RING_GAP * scale;
        var radius = element is UIImage image ? image.CornerRadius * scale : 0f;
        return new UIFocusRing(new UIRect(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap), radius + gap);
    }

    /// <summary>The reachable controls in reading order.</summary>
    public IReadOnlyList<IFocusable> Order()
    {
        var screen = runtime.Screen;
        var found = new List<(IFocusable Control, UIRect Rect)>();
        foreach (var element in events.ElementsInDrawOrder())
            if (FocusableOn(element) is { } control
                && found.All(f => f.Control != control) && IsReachable(control))
                found.Add((control, element.ScreenRect(screen)));
        found.Sort((a, b) => a.Rect.Center.Y.CompareTo(b.Rect.Center.Y));

        // A row is every control whose centre lies within the height of the row's first control.
        var ordered = new List<IFocusable>();
        for (var start = 0; start < found.Count;)
        {
            var first = found[start].Rect;
            var end = start + 1;
            while (end < found.Count && found[end].Rect.Center.Y < first.Bottom) end++;
            ordered.AddRange(found.Skip(start).Take(end - start).OrderBy(f => f.Rect.Center.X).Select(f => f.Control));
            start = end;
        }
        return ordered;
    }

    private void Step(bool backwards)
    {
        var order = Order();
        if (order.Count == 0)
        {
            Focus(null, false);
            return;
        }
        var at = Focused is null ? -1 : IndexOf(order, Focused);
        var next = at < 0 ? (backwards ? order.Count - 1 : 0) : (at + (backwards ? order.Count - 1 : 1)) % order.Count;
        Focus(order[next], showRing: true);
    }

    private static int IndexOf(IReadOnlyList<IFocusable> order, IFocusable control)
    {
        for (var i = 0; i < order.Count; i++)
            if (ReferenceEquals(order[i], control)) return i;
        return -1;
    }

    /// <summary>Usable, drawn and hit-testable, and on top at its centre: a click there would reach it.</summary>
    private bool IsReachable(IFocusable control)
    {
        if (!control.CanFocus || ElementOf(control) is not { IsVisible: true, RaycastTarget: true } element) return false;
        var hits = events.RaycastAll(element.ScreenRect(runtime.Screen).Center);
        return hits.Count > 0 && UIEventSystem.Find<IFocusable>(hits[0]) == control;
    }

    private static IFocusable? FocusableOn(UIElement element)
    {
        foreach (var component in element.SceneObject.Components)
            if (component is IFocusable control) return control;
        return null;
    }

    private static UIElement? ElementOf(IFocusable? control) => (control as Component)?.GetComponent<UIElement>();
}

using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>
/// Hit-tests the pointer against the UI and sends pointer events (enter, exit, down, drag, up, click) to
/// <see cref="IPointerHandler"/>s, once per frame after input. Elements are ordered as they are drawn:
/// canvases by sort order (then scene order), inside a canvas depth first, later siblings on top.
/// </summary>
public sealed class UIEventSystem
{
    private readonly Runtime _runtime;
    private IPointerHandler? _hovered;
    private IPointerHandler? _pressed;

    internal UIEventSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>True when the pointer was over a hit-testable element this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The handler that took the last press, while the pointer is held.</summary>
    public IPointerHandler? PressedHandler => _pressed;

    /// <summary>Every visible element in drawing order (bottom first).</summary>
    public IReadOnlyList<UIElement> ElementsInDrawOrder()
    {
        var list = new List<UIElement>();
        var canvases = _runtime.Scenes.AllObjects(includeInactive: false)
            .Select(o => o.GetComponent<UICanvas>())
            .OfType<UICanvas>()
            .Where(c => c.IsActiveAndEnabled)
            .Select((canvas, index) => (canvas, index))
            .OrderBy(p => p.canvas.SortOrder).ThenBy(p => p.index);
        foreach (var (canvas, _) in canvases)
            foreach (var obj in canvas.SceneObject.SelfAndDescendants(includeInactive: false))
            {
                // A nested canvas draws in its own slot.
                if (obj != canvas.SceneObject && obj.GetComponent<UICanvas>() is not null) continue;
                if (obj.GetComponentInParent<UICanvas>() != canvas) continue;
                foreach (var element in obj.GetComponents<UIElement>())
                    if (element.IsVisible) list.Add(element);
            }
        return list;
    }

    /// <summary>Hit-testable elements under a screen point, topmost first.</summary>
    public IReadOnlyList<UIElement> RaycastAll(Vector2 screenPoint)
    {
        var screen = _runtime.Screen;
        var hits = new List<UIElement>();
        var elements = ElementsInDrawOrder();
        for (var i = elements.Count - 1; i >= 0; i--)
            if (elements[i].RaycastTarget && elements[i].ScreenRect(screen).Contains(screenPoint)) hits.Add(elements[i]);
        return hits;
    }

    /// <summary>True when a hit-testable element other than those on <paramref name="except"/> is topmost at the point.</summary>
    public bool IsOverUI(Vector2 screenPoint, SceneObject? except = null)
    {
        var hits = RaycastAll(screenPoint);
        return hits.Count > 0 && hits[0].SceneObject != except;
    }

    /// <summary>Converts a screen point to design units.</summary>
    public Vector2 ToDesign(Vector2 screenPoint) => screenPoint / UICanvas.ScaleFor(_runtime.Screen);

    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        var hits = RaycastAll(input.PointerPosition);
        IsPointerOverUI = hits.Count > 0;
        var design = ToDesign(input.PointerPosition);
        var target = hits.Count > 0 ? HandlerFor(hits[0]) : null;

        if (target != _hovered)
        {
            _hovered?.OnPointerExit();
            _hovered = target;
            _hovered?.OnPointerEnter();
        }

        if (input.PrimaryDown)
        {
            _pressed = target;
            _pressed?.OnPointerDown(design);
        }
        else if (input.PrimaryHeld && _pressed is not null && input.PointerDelta != Vector2.Zero)
        {
            _pressed.OnDrag(design, input.PointerDelta / UICanvas.ScaleFor(_runtime.Screen));
        }

        if (input.PrimaryUp && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            pressed.OnPointerUp(design);
            if (pressed == target) pressed.OnPointerClick();
        }
    }

    private static IPointerHandler? HandlerFor(UIElement element)
    {
        for (var o = element.SceneObject; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IPointerHandler handler && c.IsActiveAndEnabled) return handler;
        return null;
    }
}

using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>
/// Hit-tests the pointer against the UI and sends pointer events (enter, exit, down, drag, up, click) to
/// <see cref="IPointerHandler"/>s, once per frame after input. Elements are ordered as they are drawn:
/// canvases by sort order (then scene order), inside a canvas depth first, later siblings on top.
/// After the pointer it handles the keyboard focus (Tab, Shift+Tab, Enter, Space; see <see cref="IFocusable"/>).
/// </summary>
public sealed class UIEventSystem
{
    private readonly Runtime _runtime;
    /// <summary>Pointer travel (design units) after which a press counts as a drag and no longer clicks.</summary>
    public const float DRAG_THRESHOLD = 12f;

    private IPointerHandler? _hovered;
    private IPointerHandler? _pressed;
    private IDragHandler? _dragTarget;
    private float _dragDistance;

    private readonly UIKeyboardNavigation _keyboard;

    internal UIEventSystem(Runtime runtime)
    {
        _runtime = runtime;
        _keyboard = new UIKeyboardNavigation(runtime, this);
    }

    /// <summary>True when the pointer was over a hit-testable element this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The handler that took the last press, while the pointer is held.</summary>
    public IPointerHandler? PressedHandler => _pressed;

    /// <summary>The component holding the keyboard focus, if any.</summary>
    public ISelectable? Selected { get; private set; }

    /// <summary>Gives the keyboard focus to <paramref name="selectable"/> (null: to nobody).</summary>
    public void Select(ISelectable? selectable)
    {
        if (Selected == selectable) return;
        var previous = Selected;
        Selected = selectable;
        previous?.OnDeselect();
        selectable?.OnSelect();
    }

    /// <summary>The control Tab moved to (or the pointer last pressed), if any.</summary>
    public IFocusable? Focused => _keyboard.Focused;

    /// <summary>The ring to draw around the focused control; null while the keyboard has not moved the focus.</summary>
    public UIFocusRing? FocusRing => _keyboard.Ring();

    /// <summary>Moves the keyboard focus to <paramref name="control"/> and shows its ring (null: no focus).</summary>
    public void Focus(IFocusable? control) => _keyboard.Focus(control, showRing: true);

    /// <summary>The controls Tab goes through now, in order.</summary>
    public IReadOnlyList<IFocusable> FocusOrder() => _keyboard.Order();

    internal void ProcessKeys() => _keyboard.ProcessKeys();

    /// <summary>Every visible element in drawing order (bottom first).</summary>
    public IReadOnlyList<UIElement> ElementsInDrawOrder()
    {
        // Called several times a frame (hit test, keyboard, redraw gate, renderer): the canvases come from the
        // live components rather than a walk of every object in the scenes, and each canvas walks only its own
        // tree, stopping at nested canvases, which draw in their own slot.
        var list = new List<UIElement>();
        var pending = new Stack<SceneObject>();
        foreach (var canvas in CanvasesInDrawOrder())
        {
            var root = canvas.SceneObject;
            if (root.GetComponent<UICanvas>() != canvas) continue;
            AddVisible(list, root);
            SceneObject.PushChildren(pending, root);
            while (pending.TryPop(out var obj))
            {
                if (!obj.ActiveSelf || obj.GetComponent<UICanvas>() is not null) continue;
                AddVisible(list, obj);
                SceneObject.PushChildren(pending, obj);
            }
        }
        return list;
    }

    private static void AddVisible(List<UIElement> list, SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UIElement { IsDestroyed: false, IsVisible: true } element) list.Add(element);
    }

    /// <summary>The shown canvases by sort order, then in scene order (the active scene's before the kept one's,
    /// depth first in child order).</summary>
    private List<UICanvas> CanvasesInDrawOrder()
    {
        var canvases = new List<(UICanvas Canvas, List<int> Path)>();
        var components = _runtime.LiveComponents;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UICanvas { IsActiveAndEnabled: true } canvas && SceneRank(canvas.SceneObject) is { } rank)
                canvases.Add((canvas, ScenePath(canvas.SceneObject, rank)));
        canvases.Sort((a, b) => a.Canvas.SortOrder != b.Canvas.SortOrder
            ? a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder)
            : ComparePaths(a.Path, b.Path));
        return canvases.ConvertAll(c => c.Canvas);
    }

    private int? SceneRank(SceneObject obj)
    {
        if (obj.Scene == _runtime.Scenes.ActiveScene) return 0;
        return obj.Scene == _runtime.Scenes.KeptScene ? 1 : null;
    }

    /// <summary>The scene's rank, then the sibling index of each object from the root down.</summary>
    private static List<int> ScenePath(SceneObject obj, int sceneRank)
    {
        var path = new List<int>();
        for (var o = obj; o is not null; o = o.Parent) path.Add(o.SiblingIndex);
        path.Add(sceneRank);
        path.Reverse();
        return path;
    }

    // Depth-first order: the first differing index decides, and an ancestor comes before its descendants.
    private static int ComparePaths(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }

    /// <summary>Hit-testable elements under a screen point, topmost first.</summary>
    public IReadOnlyList<UIElement> RaycastAll(Vector2 screenPoint)
    {
        var screen = _runtime.Screen;
        var hits = new List<UIElement>();
        var elements = ElementsInDrawOrder();
        for (var i = elements.Count - 1; i >= 0; i--)
            if (elements[i].RaycastTarget && elements[i].ScreenRect(screen).Contains(screenPoint) &&
                (ClipRect(elements[i], screen) is not { } clip || clip.Contains(screenPoint)))
                hits.Add(elements[i]);
        return hits;
    }

    /// <summary>The screen rectangle the element is clipped to by masks above it; null when none clips it.</summary>
    public static UIRect? ClipRect(UIElement element, ScreenSize screen)
    {
        UIRect? clip = null;
        for (var o = element.SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UIMask>() is not { IsActiveAndEnabled: true } || o.GetComponent<UIElement>() is not { } masking) continue;
            var r = masking.ScreenRect(screen);
            clip = clip is { } c ? Intersect(c, r) : r;
        }
        return clip;
    }

    private static UIRect Intersect(UIRect a, UIRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new UIRect(x, y, MathF.Max(0, MathF.Min(a.Right, b.Right) - x), MathF.Max(0, MathF.Min(a.Bottom, b.Bottom) - y));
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

        if (input.Wheel != 0 && hits.Count > 0 && Find<IScrollHandler>(hits[0]) is { } scroller) scroller.OnScroll(input.Wheel);

        if (input.PrimaryDown)
        {
            if (Selected is not null && !ReferenceEquals(Selected, target)) Select(null);
            _keyboard.OnPointerPressed(target);
            _pressed = target;
            _dragTarget = hits.Count > 0 ? Find<IDragHandler>(hits[0]) : null;
            _dragDistance = 0;
            _pressed?.OnPointerDown(design);
        }
        else if (input.PrimaryHeld && _dragTarget is not null && input.PointerDelta != Vector2.Zero)
        {
            var delta = input.PointerDelta / UICanvas.ScaleFor(_runtime.Screen);
            _dragDistance += delta.Length();
            _dragTarget.OnDrag(design, delta);
        }

        if (input.PrimaryUp && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            pressed.OnPointerUp(design);
            // A press that became a drag (a scrolled list) is not a click, unless the handler itself is the dragged one.
            var dragged = _dragDistance > DRAG_THRESHOLD && !ReferenceEquals(_dragTarget, pressed);
            if (pressed == target && !dragged) pressed.OnPointerClick();
        }
        if (!input.PrimaryHeld) _dragTarget = null;
    }

    private static IPointerHandler? HandlerFor(UIElement element) => Find<IPointerHandler>(element);

    /// <summary>The first enabled component of the kind on the element's object or its ancestors.</summary>
    internal static T? Find<T>(UIElement element) where T : class
    {
        for (var o = element.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }
}

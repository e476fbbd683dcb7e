using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>
/// Turns touches on its full-screen child "dragPanel" into camera moves: one finger drags the ground under it
/// (rays through the finger's last and new places onto the layer "CameraDragLayer"), two fingers pinch. A finger
/// that went down on anything else on screen (a button over the panel) never drags, and more than one finger
/// never drags. The mouse wheel pinches too, for desktops.
/// </summary>
public sealed class UIEventController : Component
{
    public const string DRAG_PANEL = "dragPanel";
    public const string DRAG_LAYER = "CameraDragLayer";
    public const float DRAG_SPEED = 0.1f;
    public const float PINCH_FACTOR = 3f;
    public const float WHEEL_PINCH = 0.1f;

    public static UIEventController? inst { get; private set; }

    public Camera? MainCamera;
    public ICameraDrag? CameraController;

    private readonly Dictionary<int, FingerData> _fingers = [];
    private SceneObject? _dragPanel;
    private bool _tapStarted;

    /// <summary>A tap began on the panel and has not become a drag or a pinch.</summary>
    public bool TapStarted => _tapStarted;

    protected override void Awake()
    {
        inst = this;
        _dragPanel = SceneObject.FindChild(DRAG_PANEL);
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    protected override void Update()
    {
        if (_dragPanel is null) return;
        var touches = Input.Touches;
        foreach (var touch in touches.Where(t => t.Phase == TouchPhase.Began)) PointerDown(touch, touches.Count);
        var moved = touches.Where(t => t.Phase == TouchPhase.Moved && _fingers.ContainsKey(t.FingerId)).ToList();
        if (touches.Count == 2 && moved.Count > 0) Pinch(touches[0], touches[1]);
        else foreach (var touch in moved) Drag(touch, touches.Count);
        if (Input.Wheel != 0) PinchBy(Input.Wheel * WHEEL_PINCH);
        foreach (var touch in touches.Where(t => t.Phase == TouchPhase.Ended)) PointerUp(touch);
    }

    private void PointerDown(Touch touch, int touchCount)
    {
        var finger = new FingerData(touch.FingerId, touch.Position);
        _fingers[touch.FingerId] = finger;
        var topmost = Runtime.UI.RaycastAll(touch.Position).FirstOrDefault();
        if (topmost is not null && topmost.SceneObject != _dragPanel) finger.CanDrag = false;
        else if (touchCount <= 1) _tapStarted = true;
    }

    private void Drag(Touch touch, int touchCount)
    {
        var finger = _fingers[touch.FingerId];
        _tapStarted = false;
        var previous = finger.PreviousPosition;
        finger.PreviousPosition = touch.Position;
        if (touchCount > 2 || _fingers.Values.Count(f => f.CanDrag) != 1 || touch.Position == previous) return;
        if (MainCamera is null || CameraController is null) return;
        var mask = Raycaster.LayerMask([Layers.NameToLayer(DRAG_LAYER)]);
        var now = Raycaster.Raycast(Runtime, MainCamera.ScreenPointToRay(touch.Position), float.MaxValue, mask);
        var before = Raycaster.Raycast(Runtime, MainCamera.ScreenPointToRay(previous), float.MaxValue, mask);
        if (now is not { } hitNow || before is not { } hitBefore) return;
        var difference = hitNow.Point - hitBefore.Point;
        CameraController.Drag(new Vector2(difference.X, difference.Z), DRAG_SPEED);
    }

    // The pinch amount is the change in the fingers' distance apart, as a share of the screen's height.
    private void Pinch(Touch a, Touch b)
    {
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var now = Vector2.Distance(a.Position, b.Position);
        PinchBy((now - before) / Math.Max(1, Runtime.Screen.Height));
        foreach (var touch in new[] { a, b })
            if (_fingers.TryGetValue(touch.FingerId, out var finger)) finger.PreviousPosition = touch.Position;
    }

    private void PinchBy(float amount)
    {
        _tapStarted = false;
        CameraController?.Pinch(amount * PINCH_FACTOR);
    }

    private void PointerUp(Touch touch)
    {
        _tapStarted = false;
        _fingers.Remove(touch.FingerId);
    }
}

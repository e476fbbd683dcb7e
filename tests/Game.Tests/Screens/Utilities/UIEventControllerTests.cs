/*
 * Tests how touches and the wheel move a DragCamera through UIEventController. The constructor
 * builds a camera 8 units above a ground plane and a canvas with a full-size drag panel and a
 * button. The gesture helpers write pointer and touch state to the runtime's input and step one
 * frame after each change, since a change takes effect when a frame runs. The tests then compare
 * the camera's position, or the ground point under a pixel, with its bounds or its start.
 */
using System.Numerics;
using Kestrix.Game.Screens.Utilities;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Screens.Utilities;

public class UIEventControllerTests
{
    private readonly Runtime _runtime = new();
    private readonly Camera _camera;
    private readonly DragCamera _rig;

    public UIEventControllerTests()
    {
        var cameraObject = _runtime.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 8, 0);
        // The camera looks straight down, so Z serves as its up direction; Y would be parallel to
        // the view and leave the roll undefined.
        cameraObject.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        _camera = cameraObject.AddComponent(new Camera());
        _rig = cameraObject.AddComponent(new DragCamera { MinGround = new(-3, -3), MaxGround = new(3, 3), MinHeight = 4, MaxHeight = 10 });
        var ground = _runtime.CreateObject("Ground");
        ground.Layer = Layers.CAMERA_DRAG;
        ground.AddComponent(new PlaneCollider());

        var canvas = _runtime.CreateObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var controls = canvas.CreateChild("Controls");
        controls.AddComponent(new UIElement()).Stretch();
        controls.CreateChild(UIEventController.DRAG_PANEL).AddComponent(new UIElement()).Stretch();
        // The button spans 100 to 250 on both axes, so a press at (170, 170) lands on it instead
        // of on the bare drag panel.
        controls.CreateChild("Button").AddComponent(new UIElement()).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(150, 150), Vector2.Zero);
        controls.AddComponent(new UIEventController { MainCamera = _camera, CameraController = _rig });
        _runtime.Step(1 / 60.0);
    }

    /// <summary>
    /// Casts a ray from the camera through the pixel; a ray that hits nothing makes this throw.
    /// </summary>
    private Vector3 GroundUnder(Vector2 screen) =>
        Raycaster.Raycast(_runtime, _camera.ScreenPointToRay(screen))!.Value.Point;

    // One finger down at the start, moved in steps to the end, lifted.
    private void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        _runtime.Input.SetPointer(from);
        _runtime.Input.SetPrimary(true);
        // The press gets a frame of its own before any movement, so the drag starts at the first
        // point and not part of the way along.
        _runtime.Step(1 / 60.0);
        for (var i = 1; i <= steps; i++)
        {
            // The last step has a share of 1 and ends exactly on the target. From (640, 360) to
            // (760, 300) in 10 steps, the pointer moves by (12, -6) a frame.
            _runtime.Input.SetPointer(Vector2.Lerp(from, to, (float)i / steps));
            _runtime.Step(1 / 60.0);
        }
        _runtime.Input.SetPrimary(false);
        _runtime.Step(1 / 60.0);
    }

    // Two fingers: finger 0 (the pointer) and finger 1, each moving from its start to its end.
    private void TwoFingers(Vector2 from0, Vector2 to0, Vector2 from1, Vector2 to1, int steps = 10)
    {
        _runtime.Input.SetPointer(from0);
        _runtime.Input.SetPrimary(true);
        _runtime.Input.SetExtraTouches([new Touch(1, from1, Vector2.Zero, TouchPhase.Began)]);
        _runtime.Step(1 / 60.0);
        var last1 = from1;
        for (var i = 1; i <= steps; i++)
        {
            var share = (float)i / steps;
            var now1 = Vector2.Lerp(from1, to1, share);
            _runtime.Input.SetPointer(Vector2.Lerp(from0, to0, share));
            // The delta must match the change in position since the previous frame, hence last1 is
            // updated after each use.
            _runtime.Input.SetExtraTouches([new Touch(1, now1, now1 - last1, TouchPhase.Moved)]);
            last1 = now1;
            _runtime.Step(1 / 60.0);
        }
        _runtime.Input.SetPrimary(false);
        // The end of the touch is reported for one frame and the list is then emptied, so the next
        // gesture starts without a leftover finger.
        _runtime.Input.SetExtraTouches([new Touch(1, last1, Vector2.Zero, TouchPhase.Ended)]);
        _runtime.Step(1 / 60.0);
        _runtime.Input.SetExtraTouches([]);
        _runtime.Step(1 / 60.0);
    }

    [Fact]
    public void One_finger_drags_the_ground_along_under_it_within_the_bounds()
    {
        var grabbed = GroundUnder(new Vector2(640, 360));

        Drag(new Vector2(640, 360), new Vector2(760, 300));

        // The ground point first touched must lie under the pointer's final position, which ties
        // the camera's travel to the finger and not to a fixed speed.
        Assert.Equal(grabbed, GroundUnder(new Vector2(760, 300)), new ApproxVector(0.01f));
        Drag(new Vector2(200, 360), new Vector2(1200, 360), steps: 40);
        // The 1000 pixel drag asks for more travel than the bounds allow, so X stops at 3 on one
        // side or the other.
        Assert.Equal(3f, Math.Abs(_camera.Transform.Position.X), 3);
    }

    [Fact]
    public void A_drag_begun_on_a_button_or_made_with_two_fingers_leaves_the_camera_still()
    {
        var start = _camera.Transform.Position;

        Drag(new Vector2(170, 170), new Vector2(600, 400));
        // Both fingers move 200 pixels right and keep their spacing, so there is neither a zoom
        // nor, with two fingers down, a drag.
        TwoFingers(new Vector2(500, 300), new Vector2(700, 300), new Vector2(600, 400), new Vector2(800, 400));

        Assert.Equal(start, _camera.Transform.Position, new ApproxVector());
    }

    [Fact]
    public void Spreading_two_fingers_brings_the_camera_nearer_down_to_its_lowest()
    {
        // The gap grows from 80 to 280 pixels around an unchanged midpoint of 640. The height must
        // fall below its start of 8 without yet reaching the minimum of 4.
        TwoFingers(new Vector2(600, 360), new Vector2(500, 360), new Vector2(680, 360), new Vector2(780, 360));
        var nearer = _camera.Transform.Position.Y;
        Assert.InRange(nearer, 4.01f, 7.9f);

        // Five wide spreads, each from 80 to 680 pixels, push well past the limit, so the height
        // must rest at MinHeight.
        for (var i = 0; i < 5; i++)
            TwoFingers(new Vector2(600, 360), new Vector2(300, 360), new Vector2(680, 360), new Vector2(980, 360));
        Assert.Equal(4f, _camera.Transform.Position.Y, 4);

        // A large negative wheel value moves the camera away until MaxHeight stops it at 10.
        _runtime.Input.AddWheel(-50);
        _runtime.Step(1 / 60.0);
        Assert.Equal(10f, _camera.Transform.Position.Y, 4);
    }
}

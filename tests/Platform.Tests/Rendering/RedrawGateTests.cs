/*
 * Checks when the redraw gate asks for a frame in a scene with a camera, a box and a canvas
 * button. A test first lets the picture settle, then makes one change and looks at the answers of
 * the following frames. RefreshSeconds forces a draw after 1 s without one, or 60 frames, so the
 * runs that expect no draws are kept shorter than that.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Tweens;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.Rendering;

/// <summary>The host's frame loop on a stepped clock: step, then ask the gate whether the frame is drawn.</summary>
public class RedrawGateTests
{
    private const double FRAME = 1 / 60.0;
    /// <summary>
    /// Has to lie over the button, which is anchored to the middle of the screen.
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(640, 360);

    private readonly Runtime _runtime = new();
    private readonly RedrawGate _gate = new() { RefreshSeconds = 1 };
    private readonly SceneObject _camera;
    private readonly SceneObject _piece;

    public RedrawGateTests()
    {
        _camera = _runtime.CreateObject("Camera");
        _camera.AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0, 3, -6);
        _piece = _runtime.CreateObject("Piece");
        _piece.AddComponent(new MeshRenderer(Shape.Box(1, 1, 1), Color.White));
        var canvas = _runtime.CreateObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var button = canvas.CreateChild("Play");
        button.AddComponent(new UIImage()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        button.AddComponent<UIButton>();
        button.CreateChild("Label").AddComponent(new UIText { Text = "Play" }).Stretch();
        // The pointer starts in a corner away from the button, so moving onto it is a real change.
        _runtime.Input.SetPointer(Vector2.Zero);
    }

    /// <summary>
    /// A change made before this call is seen by the same frame, because the gate is asked after
    /// the step.
    /// </summary>
    private bool Frame()
    {
        _runtime.Step(FRAME);
        return _gate.NeedsDraw(_runtime, _runtime.Clock.RealTime);
    }

    private int Draws(int frames) => Enumerable.Range(0, frames).Count(_ => Frame());

    [Fact]
    public void A_static_screen_draws_once_and_then_only_to_refresh()
    {
        Assert.True(Frame());
        // The first draw is at frame 1, so the refresh is due at frame 61. These 50 end at frame
        // 51; the next 60 end at 111 and contain that one refresh, with the following one due at
        // 121.
        Assert.Equal(0, Draws(50));
        Assert.Equal(1, Draws(60));
    }

    [Fact]
    public void A_hover_draws_on_the_very_next_frame_and_then_settles()
    {
        Frame();
        Draws(10);
        _runtime.Input.SetPointer(ButtonCentre);
        Assert.True(Frame());
        Assert.Equal(0, Draws(30));
        _runtime.Input.SetPointer(Vector2.Zero);
        Assert.True(Frame());
    }

    [Fact]
    public void A_tween_draws_every_frame_while_it_runs()
    {
        Frame();
        Draws(10);
        _runtime.Tweens.Play(Tween.Move(_piece, new Vector3(1, 0, 0), 0.5));
        // 0.5 s is 30 frames, the last of which still moves the piece to its end. After that
        // nothing changes.
        Assert.Equal(30, Draws(30));
        Assert.Equal(0, Draws(20));
    }

    public static TheoryData<string> Changes => ["camera", "colour", "text", "hide", "resize"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_picture_draws_at_once(string change)
    {
        Frame();
        Draws(10);
        switch (change)
        {
            case "camera": _camera.Transform.Position += new Vector3(0.01f, 0, 0); break;
            case "colour": _piece.GetComponent<MeshRenderer>()!.Tint = new Color(1, 0, 0); break;
            case "text": _runtime.FindComponent<UIText>()!.Text = "Pause"; break;
            case "hide": _piece.SetActive(false); break;
            case "resize": _runtime.Screen = new ScreenSize(1024, 600); break;
        }
        Assert.True(Frame());
        // One change must cost one draw: the gate has to take the new state as its reference.
        Assert.False(Frame());
    }

    [Fact]
    public void A_pending_capture_always_draws()
    {
        Frame();
        // The request outlives a draw and keeps asking for frames until CompleteCapture supplies
        // the pixels, four bytes for each.
        var target = new RenderTarget(16, 16) { CaptureRequested = true };
        _camera.GetComponent<Camera>()!.Target = target;
        Assert.Equal(3, Draws(3));
        target.CompleteCapture(new byte[16 * 16 * 4]);
        Assert.False(Frame());
    }
}

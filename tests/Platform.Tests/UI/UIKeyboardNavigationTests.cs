/*
 * Exercises keyboard focus by feeding keys, typed text and pointer state into a real Runtime and
 * stepping it one frame at a time. Each test builds widgets on the canvas made in the constructor,
 * steps once, sends input, then reads back the focused object, the focus ring, the focus order or
 * the recorded clicks. The test runner creates a new instance of the class for each test, so the
 * runtime, canvas and click list are never shared between tests. Input set on the runtime is acted
 * on by the next step, so every key change in the helpers is followed by one.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public class UIKeyboardNavigationTests
{
    private const double FRAME = 1 / 60.0;
    private readonly Runtime _runtime = new();
    private readonly SceneObject _canvas;
    /// <summary>
    /// Holds button names in click order, so one comparison shows which buttons fired, how often
    /// and in what sequence.
    /// </summary>
    private readonly List<string> _clicks = [];

    public UIKeyboardNavigationTests()
    {
        _canvas = _runtime.CreateObject("Canvas");
        _canvas.AddComponent<UICanvas>();
    }

    /// <summary>
    /// The pivot of one half makes x and y the centre of the button. With a size of 160 by 50, a
    /// button at (640, 300) covers x 560 to 720 and y 275 to 325, and the ring test relies on those
    /// edges.
    /// </summary>
    private UIButton Button(string name, float x, float y, SceneObject? parent = null)
    {
        var obj = (parent ?? _canvas).CreateChild(name);
        obj.AddComponent(new UIImage { CornerRadius = 10 }).Place(Vector2.Zero, new Vector2(x, y), new Vector2(160, 50), new Vector2(0.5f, 0.5f));
        obj.CreateChild("Label").AddComponent(new UIText { Text = name }).Stretch();
        var button = obj.AddComponent<UIButton>();
        button.Clicked += () => _clicks.Add(name);
        return button;
    }

    /// <summary>
    /// Uses two steps, one with the key down and one with it up, so that pressing the same key
    /// again counts as a new press. Shift goes down before the first step, so that step sees both
    /// keys together.
    /// </summary>
    private void Press(Key key, bool shift = false)
    {
        if (shift) _runtime.Input.SetKey(Key.LeftShift, true);
        _runtime.Input.SetKey(key, true);
        _runtime.Step(FRAME);
        _runtime.Input.SetKey(key, false);
        _runtime.Input.SetKey(Key.LeftShift, false);
        _runtime.Step(FRAME);
    }

    /// <summary>
    /// Gives null when nothing has the focus, and also when the focused object is not a Component.
    /// </summary>
    private string? FocusedName() => (_runtime.UI.Focused as Component)?.SceneObject.Name;

    /// <summary>
    /// Notes the focus after each press, so the list has one entry per press and a null wherever
    /// nothing was focused.
    /// </summary>
    private List<string?> TabThrough(int presses, bool shift = false)
    {
        var names = new List<string?>();
        for (var i = 0; i < presses; i++)
        {
            Press(Key.Tab, shift);
            names.Add(FocusedName());
        }
        return names;
    }

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_wraps_and_Shift_Tab_goes_back()
    {
        // Laid out out of order, and one row whose buttons sit a little off one line.
        Button("Right", 900, 205);
        Button("Bottom", 640, 500);
        Button("Left", 300, 200);
        Button("Middle", 600, 210);
        // The centres at y 200, 205 and 210 must count as one row, ordered by x. Sorting by y
        // alone would give Left, Right, Middle.
        _runtime.Step(FRAME);

        Assert.Null(_runtime.UI.FocusRing);
        Assert.Equal(["Left", "Middle", "Right", "Bottom", "Left"], TabThrough(5));
        // The fifth Tab wrapped round to Left, so the first Shift+Tab must wrap backwards to
        // Bottom and the second go on to Right.
        Assert.Equal(["Bottom", "Right"], TabThrough(2, shift: true));
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_button_once_and_nothing_before_Tab()
    {
        Button("Play", 640, 300);
        var consumedFor = new KeySpy();
        _canvas.AddComponent(consumedFor);
        _runtime.Step(FRAME);

        // Nothing is focused yet, so the UI leaves this Enter alone and the spy counts it. That
        // count of 1 is the baseline for the checks after Tab.
        Press(Key.Enter);
        Assert.Empty(_clicks);
        Assert.Equal(1, consumedFor.Enters);

        Press(Key.Tab);
        Press(Key.Enter);
        Press(Key.Space);
        Assert.Equal(["Play", "Play"], _clicks);
        // The UI took those presses: scripts running after it do not act on them too.
        Assert.Equal(1, consumedFor.Enters);
        Assert.Equal(0, consumedFor.Tabs);
    }

    [Fact]
    public void The_ring_surrounds_the_focused_button_and_a_pointer_press_hides_it()
    {
        Button("Only", 640, 300);
        _runtime.Step(FRAME);
        Press(Key.Tab);

        var ring = _runtime.UI.FocusRing!.Value;
        // The strict comparisons demand that the ring lies outside the button on all four sides,
        // not just along its edges.
        Assert.True(ring.Rect.X < 560 && ring.Rect.Right > 720 && ring.Rect.Y < 275 && ring.Rect.Bottom > 325, $"ring at {ring.Rect}");
        Assert.True(ring.CornerRadius > 10);

        // The point (50, 50) is well outside the button, so this press clicks nothing itself. The
        // Enter that follows must not click either.
        _runtime.Input.SetPointer(new Vector2(50, 50));
        _runtime.Input.SetPrimary(true);
        _runtime.Step(FRAME);
        _runtime.Input.SetPrimary(false);
        _runtime.Step(FRAME);
        Assert.Null(_runtime.UI.FocusRing);
        Press(Key.Enter);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Hidden_disabled_and_covered_buttons_are_skipped_and_a_dialog_takes_the_focus_from_what_it_covers()
    {
        var behind = Button("Behind", 640, 300);
        Button("Hidden", 640, 400).SceneObject.SetActive(false);
        Button("Disabled", 640, 500).Interactable = false;
        _runtime.Step(FRAME);
        Press(Key.Tab);
        Assert.Equal("Behind", FocusedName());
        // Only one of the three buttons may be listed: one is on an inactive object and another
        // has Interactable set to false.
        Assert.Equal([behind], _runtime.UI.FocusOrder());

        var dialog = _canvas.CreateChild("Dialog");
        // The stretched image covers the whole canvas, and so the button behind it, which itself
        // stays active and interactable. Ok is a child of the dialog and remains reachable.
        dialog.AddComponent(new UIImage()).Stretch();
        Button("Ok", 640, 600, dialog);
        _runtime.Step(FRAME);
        // The covered button loses the focus during the step, and Ok does not receive it
        // automatically. Enter therefore does nothing until a Tab moves the focus to Ok.
        Assert.Null(_runtime.UI.Focused);
        Press(Key.Enter);
        Assert.Empty(_clicks);
        Assert.Equal(["Ok", "Ok"], TabThrough(2));
        Press(Key.Space);
        Assert.Equal(["Ok"], _clicks);
    }

    [Fact]
    public void A_text_field_reached_by_Tab_keeps_its_typing_and_Enter_and_Tab_leaves_it()
    {
        var fieldObj = _canvas.CreateChild("Name");
        fieldObj.AddComponent(new UIImage()).Place(Vector2.Zero, new Vector2(640, 200), new Vector2(300, 60), new Vector2(0.5f, 0.5f));
        var field = fieldObj.AddComponent(new UIInputField());
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        Button("Go", 640, 400);
        _runtime.Step(FRAME);

        Press(Key.Tab);
        Assert.True(field.IsFocused);
        // Characters come in through AddText, separately from key states. The Space press below
        // therefore adds nothing to the text, and the only space in it is the one typed here.
        _runtime.Input.AddText("Ana Maria");
        _runtime.Step(FRAME);
        Press(Key.Space);
        Press(Key.Enter);
        Assert.Equal("Ana Maria", field.Text);
        Assert.Equal(["Ana Maria"], submitted);
        Assert.Empty(_clicks);

        // Enter submitted the text but did not lose the field's place, so Tab continues to Go,
        // which lies lower on the canvas.
        Press(Key.Tab);
        Assert.False(field.IsFocused);
        Assert.Equal("Go", FocusedName());
        Press(Key.Tab, shift: true);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void A_field_clicked_first_is_where_Tab_carries_on_from()
    {
        Button("Top", 640, 100);
        var fieldObj = _canvas.CreateChild("Field");
        fieldObj.AddComponent(new UIImage()).Place(Vector2.Zero, new Vector2(640, 300), new Vector2(300, 60), new Vector2(0.5f, 0.5f));
        var field = fieldObj.AddComponent(new UIInputField());
        Button("Bottom", 640, 500);
        _runtime.Step(FRAME);

        // The focus is given by a direct call, with no earlier Tab. Going on to Bottom proves that
        // Tab starts from the field, since starting afresh would reach Top first.
        field.Focus();
        Press(Key.Tab);
        Assert.Equal("Bottom", FocusedName());
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Enter_flips_a_focused_toggle()
    {
        var obj = _canvas.CreateChild("Sound");
        obj.AddComponent(new UIImage()).Place(Vector2.Zero, new Vector2(300, 300), new Vector2(60, 60), new Vector2(0.5f, 0.5f));
        var toggle = obj.AddComponent(new UIToggle());
        _runtime.Step(FRAME);
        // The toggle is the only widget here, so one Tab reaches it. It starts off, so a single
        // flip must leave it on.
        Press(Key.Tab);
        Press(Key.Enter);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// Counts the key presses that still reach an ordinary component's Update. A press that the UI
    /// has consumed does not raise the counts, which is how the test detects consumption.
    /// </summary>
    private sealed class KeySpy : Component
    {
        public int Enters { get; private set; }
        public int Tabs { get; private set; }

        protected override void Update()
        {
            if (Input.WasPressed(Key.Enter)) Enters++;
            if (Input.WasPressed(Key.Tab)) Tabs++;
        }
    }
}

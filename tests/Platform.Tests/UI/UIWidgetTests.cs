/*
 * Exercises input fields, toggles, sliders and scroll views by moving a simulated pointer, typing
 * text and stepping a real Runtime. Box places a widget by its centre, Pointer applies one frame
 * of pointer state, and Click is built from two Pointer calls. Tests then compare widget state and
 * recorded events with values worked out from the box sizes. Pointer state persists between steps,
 * so a test that holds the button down must release it itself.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public class UIWidgetTests
{
    private const double FRAME = 1 / 60.0;
    private readonly Runtime _runtime = new();
    private readonly SceneObject _canvas;

    public UIWidgetTests()
    {
        _canvas = _runtime.CreateObject("Canvas");
        _canvas.AddComponent<UICanvas>();
    }

    /// <summary>
    /// The centre is measured from the parent's corner, not from the canvas. The check box at (30,
    /// 30) inside a 60 by 60 toggle therefore sits in its middle.
    /// </summary>
    private SceneObject Box(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var obj = (parent ?? _canvas).CreateChild(name);
        obj.AddComponent(new UIImage()).Place(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
        return obj;
    }

    /// <summary>
    /// Position and button change together and are seen by the same step. Successive calls with
    /// held set to true make up a drag.
    /// </summary>
    private void Pointer(Vector2 at, bool held)
    {
        _runtime.Input.SetPointer(at);
        _runtime.Input.SetPrimary(held);
        _runtime.Step(FRAME);
    }

    /// <summary>
    /// Press and release fall in separate frames at the same point, so the widget sees a full click
    /// without movement.
    /// </summary>
    private void Click(Vector2 at)
    {
        Pointer(at, true);
        Pointer(at, false);
    }

    [Fact]
    public void An_input_field_lights_up_under_the_pointer_until_it_has_the_focus()
    {
        var fieldObj = Box("Name", new Vector2(640, 300), new Vector2(300, 60));
        var field = fieldObj.AddComponent(new UIInputField());
        var element = fieldObj.GetComponent<UIElement>()!;

        Pointer(new Vector2(640, 300), false);
        Assert.Equal(field.HoveredTint, element.Tint);
        // The pointer is still over the field here, so the white tint shows that focus overrides
        // the hover colour.
        Click(new Vector2(640, 300));
        Assert.Equal(Color.White, element.Tint);
        Click(new Vector2(50, 50));
        Assert.Equal(Color.White, element.Tint);
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused_submits_on_enter_and_masks_passwords()
    {
        var fieldObj = Box("Password", new Vector2(640, 300), new Vector2(300, 60));
        var label = fieldObj.CreateChild("Text").AddComponent(new UIText());
        var field = fieldObj.AddComponent(new UIInputField { TextComponent = label, ContentType = InputContentType.Password, CharacterLimit = 5 });
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        _runtime.Step(FRAME);

        // Text that arrives while the field is not focused is dropped, not queued. It does not
        // turn up after the click below either.
        _runtime.Input.AddText("ignored");
        _runtime.Step(FRAME);
        Assert.Equal("", field.Text);

        Click(new Vector2(640, 300));
        Assert.True(field.IsFocused);
        // The limit of 5 cuts the seven typed characters to "secre", while the label shows bullets
        // in their place. Only the start of the label is compared, so it may hold more after them.
        _runtime.Input.AddText("secret!");
        _runtime.Step(FRAME);
        Assert.Equal("secre", field.Text);
        Assert.StartsWith("•••••", label.Text);

        // One Backspace turns "secre" into "secr". The Submitted event must then carry that real
        // text, not the bullets.
        _runtime.Input.SetKey(Key.Backspace, true);
        _runtime.Step(FRAME);
        _runtime.Input.SetKey(Key.Backspace, false);
        _runtime.Input.SetKey(Key.Enter, true);
        _runtime.Step(FRAME);
        _runtime.Input.SetKey(Key.Enter, false);
        Assert.Equal(["secr"], submitted);

        Click(new Vector2(50, 50));
        Assert.False(field.IsFocused);
        _runtime.Input.AddText("x");
        _runtime.Step(FRAME);
        Assert.Equal("secr", field.Text);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark()
    {
        var toggleObj = Box("Sound", new Vector2(200, 200), new Vector2(60, 60));
        var check = Box("Check", new Vector2(30, 30), new Vector2(40, 40), toggleObj);
        var toggle = toggleObj.AddComponent(new UIToggle { Checkmark = check });
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;
        _runtime.Step(FRAME);
        Assert.False(check.ActiveSelf);

        Click(new Vector2(200, 200));
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        Click(new Vector2(200, 200));
        // Exactly one event per click is expected, and none for the initial off state.
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_track()
    {
        var track = Box("Volume", new Vector2(640, 500), new Vector2(400, 30));
        var slider = track.AddComponent(new UISlider { MinValue = 0, MaxValue = 10, WholeNumbers = true });
        _runtime.Step(FRAME);

        // The track is 400 wide around x 640, so it runs from 440 to 840. At x 560 the value is
        // (560 - 440) / 400 * 10 = 3.
        Pointer(new Vector2(560, 500), true);
        Assert.Equal(3, slider.Value);
        // The pointer is now past the right end at 840 with the button still held, so the drag
        // continues outside the track and the value stops at MaxValue.
        Pointer(new Vector2(900, 500), true);
        Assert.Equal(10, slider.Value);
        Pointer(new Vector2(900, 500), false);
    }

    [Fact]
    public void A_scroll_view_clips_its_list_scrolls_by_drag_and_wheel_and_a_drag_is_no_click()
    {
        var view = Box("List", new Vector2(640, 360), new Vector2(300, 200));
        var contentObj = view.CreateChild("Content");
        var content = contentObj.AddComponent(new UIElement());
        // With no spacing, six rows of 100 make 600 units of content. The view shows 200 of them,
        // which leaves a largest offset of 400.
        contentObj.AddComponent(new UIVerticalLayout { Spacing = 0 });
        var clicks = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            var row = contentObj.CreateChild($"Row {i}");
            row.AddComponent(new UIImage { Size = new Vector2(0, 100) });
            var name = row.Name;
            row.AddComponent<UIButton>().Clicked += () => clicks.Add(name);
        }
        var scroll = view.AddComponent(new UIScrollView { Content = content });
        _runtime.Step(FRAME);
        _runtime.Step(FRAME);

        // Rows 0 and 1 fill the 200-unit view; row 2 is below it and clipped.
        Assert.False(_runtime.UI.IsOverUI(new Vector2(640, 520)));
        Assert.Equal(400, scroll.MaxOffset);

        // The view spans y 260 to 460, so the press lands on Row 1. Dragging up from 420 to 320
        // scrolls by 100 and carries Row 1 along under the pointer, so only the drag itself can be
        // what prevents a click on release.
        Pointer(new Vector2(640, 420), true);
        Pointer(new Vector2(640, 380), true);
        Pointer(new Vector2(640, 320), true);
        Pointer(new Vector2(640, 320), false);
        Assert.Equal(100, scroll.ScrollOffset);
        Assert.Empty(clicks);

        // After scrolling by 100, Row 1 fills y 260 to 360, so a still click at 300 must hit it.
        Click(new Vector2(640, 300));
        Assert.Equal(["Row 1"], clicks);

        // A negative wheel amount scrolls towards the end, and the offset stops at the maximum of
        // 400.
        _runtime.Input.AddWheel(-20);
        _runtime.Step(FRAME);
        Assert.Equal(400, scroll.ScrollOffset);
    }
}

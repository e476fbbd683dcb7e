/*
 * Feeds pointer input to a Runtime and checks what the UI makes of it: button states, clicks and
 * hit tests at several screen sizes. Screen builds a canvas with a backdrop under a labelled
 * button, and Press sets the pointer and steps one frame, so a click takes at least two calls. A
 * further test clones the button to show what a copy carries over. RichTextTests stands apart and
 * checks how tagged strings are split into styled runs.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public class UIEventSystemTests
{
    private const double FRAME = 1 / 60.0;

    /// <summary>A canvas with a full-screen backdrop and a 200×100 button centred on the design screen.</summary>
    private static (Runtime Runtime, UIButton Button, UIImage Backdrop) Screen(ScreenSize size)
    {
        var runtime = new Runtime { Screen = size };
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<UICanvas>();
        // Created before the button, so it lies beneath it and is hit where the button does not
        // cover it.
        var backdrop = canvas.CreateChild("Backdrop").AddComponent(new UIImage());
        backdrop.Stretch();
        var buttonObj = canvas.CreateChild("Play");
        buttonObj.AddComponent(new UIImage()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var button = buttonObj.AddComponent<UIButton>();
        // The label covers the whole button and lies above it; clicks still reach the button
        // because hit tests pass over text.
        buttonObj.CreateChild("Label").AddComponent(new UIText { Text = "Play" }).Stretch();
        runtime.Step(FRAME);
        return (runtime, button, backdrop);
    }

    /// <summary>
    /// Input is set before the step so that this frame sees it. Calling it twice with held true and
    /// different points acts as a drag.
    /// </summary>
    private static void Press(Runtime runtime, Vector2 at, bool held)
    {
        runtime.Input.SetPointer(at);
        runtime.Input.SetPrimary(held);
        runtime.Step(FRAME);
    }

    /// <summary>
    /// Pointer pixels have to be converted to the layout. At 1920×1080 the scale is 1.5, so x 1050
    /// becomes 700, inside the button's 540 to 740; taken as it stands, it would miss.
    /// </summary>
    [Theory]
    // screen size, pointer inside the button in pixels
    [InlineData(1280, 720, 640, 360)]
    [InlineData(1920, 1080, 1050, 580)]
    [InlineData(1600, 720, 890, 400)]
    public void A_press_and_release_over_the_button_clicks_it_once_at_any_screen_size(int w, int h, float x, float y)
    {
        var (runtime, button, _) = Screen(new ScreenSize(w, h));
        var clicks = 0;
        button.Clicked += () => clicks++;

        Press(runtime, new Vector2(x, y), true);
        Assert.Equal(ButtonState.Pressed, button.State);
        Press(runtime, new Vector2(x, y), false);
        // A second frame with the button up must not click again, and the pointer still resting
        // there leaves the state at Hovered.
        Press(runtime, new Vector2(x, y), false);

        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Hovered, button.State);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click()
    {
        var (runtime, button, _) = Screen(new ScreenSize(1280, 720));
        var clicks = 0;
        button.Clicked += () => clicks++;

        Press(runtime, new Vector2(640, 360), true);
        // The pointer leaves while still held, so the release lands on the backdrop and the press
        // is dropped.
        Press(runtime, new Vector2(100, 100), true);
        Press(runtime, new Vector2(100, 100), false);

        Assert.Equal(0, clicks);
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void The_hit_test_reports_the_topmost_element_and_ignores_text_and_hidden_elements()
    {
        var (runtime, button, backdrop) = Screen(new ScreenSize(1280, 720));
        var ui = runtime.UI;

        // Results run from the top down, so index 0 is the button's object and neither the label
        // above it nor the backdrop below.
        Assert.Same(button.SceneObject, ui.RaycastAll(new Vector2(640, 360))[0].SceneObject);
        Assert.Same(backdrop, ui.RaycastAll(new Vector2(10, 10))[0]);
        // With the backdrop excluded, the centre still has the button, while (10, 10) has nothing
        // left.
        Assert.True(ui.IsOverUI(new Vector2(640, 360), except: backdrop.SceneObject));
        Assert.False(ui.IsOverUI(new Vector2(10, 10), except: backdrop.SceneObject));

        backdrop.SceneObject.SetActive(false);
        Assert.Empty(ui.RaycastAll(new Vector2(10, 10)));
    }

    [Fact]
    public void A_cloned_button_keeps_its_own_label_and_none_of_the_original_listeners()
    {
        var (runtime, button, _) = Screen(new ScreenSize(1280, 720));
        var originalClicks = 0;
        button.Clicked += () => originalClicks++;

        var copy = runtime.Instantiate(button.SceneObject, button.SceneObject.Parent);
        var copyButton = copy.GetComponent<UIButton>()!;
        // Clicks the copy directly, without pointer input; the original's counter staying at 0
        // shows that its listener was not cloned.
        copyButton.Click();

        Assert.Equal(0, originalClicks);
        Assert.NotSame(button.SceneObject.FindChild("Label"), copy.FindChild("Label"));
        Assert.Equal("Play", copy.FindChild("Label")!.GetComponent<UIText>()!.Text);
    }
}

public class RichTextTests
{
    [Fact]
    public void Colour_and_bold_tags_split_the_text_into_runs_and_unknown_tags_stay_text()
    {
        // Known tags start and end runs and vanish from the text, while "<x>" and the unclosed
        // "<b" at the end stay as literal characters.
        var runs = RichText.Parse("<color=yellow>Moving</color> to <b>scene</b> <x> a<b");

        Assert.Equal(["Moving", " to ", "scene", " <x> a<b"], runs.Select(r => r.Text));
        Assert.Equal(Color.Yellow, runs[0].Color);
        Assert.Null(runs[1].Color);
        Assert.True(runs[2].Bold);
        Assert.Equal("Moving to scene <x> a<b", RichText.Strip("<color=yellow>Moving</color> to <b>scene</b> <x> a<b"));
    }

    [Fact]
    public void Hex_colours_are_read_and_unclosed_tags_style_to_the_end()
    {
        // The digits are read as red, green, blue and alpha, so the last pair 80 is 128 of 255.
        // There is no closing tag, yet the run keeps the colour.
        var runs = RichText.Parse("<color=#FF000080>red");
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), runs[0].Color);
    }
}

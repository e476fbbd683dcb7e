/*
 * Tests small scene components by building objects in a fresh Runtime, stepping its clock by hand
 * and reading the result. They cover rotation, a toggle that hides an object, layer setting, a
 * form that slides up during editing, and scaling to a container. Some effects are expected at
 * once when a component is added or disabled, others after one or more steps, so the place of each
 * Step call is part of what is tested.
 */
using System.Numerics;
using Kestrix.Game.Screens.Utilities;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Screens.Utilities;

public class UtilityScriptTests
{
    private readonly Runtime _runtime = new();

    [Fact]
    public void A_turntable_at_30_rpm_turns_half_a_turn_a_second_about_its_own_upright()
    {
        var table = _runtime.CreateObject("table");
        // The table is tilted by 0.3 radians, so turning about the world's Y axis instead of its
        // own would change Up and fail the test.
        table.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        table.AddComponent<RotatingObject>();
        var up = table.Transform.Up;

        // Sixty steps of 1/60 make one second. At 30 turns a minute that is half a turn, which
        // reverses the forward direction and gives a dot product of -1. The speed is not set here,
        // so the test relies on the component's default.
        for (var i = 0; i < 60; i++) _runtime.Step(1 / 60.0);

        Assert.Equal(up, table.Transform.Up, new ApproxVector());
        var forward = Vector3.Transform(Vector3.UnitZ, table.Transform.LocalRotation);
        var startForward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
        Assert.Equal(-1f, Vector3.Dot(forward, startForward), 3);
    }

    [Fact]
    public void The_toggle_shows_its_object_exactly_while_off()
    {
        var hidden = _runtime.CreateObject("extra");
        var toggleObject = _runtime.CreateObject("toggle");
        var toggle = toggleObject.AddComponent(new UIToggle { IsOn = true });
        toggleObject.AddComponent(new CustomToggleHandler { DisableWhenOn = hidden });
        // No step has run yet: adding the handler must already apply the toggle's present state,
        // and later changes must act just as directly.
        Assert.False(hidden.ActiveSelf);

        toggle.IsOn = false;
        Assert.True(hidden.ActiveSelf);
        toggle.IsOn = true;
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void The_layer_setter_reaches_every_descendant_and_leaves_an_unknown_name_alone()
    {
        var root = _runtime.CreateObject("root");
        var grandchild = root.CreateChild("child").CreateChild("grandchild");
        root.AddComponent(new SetLayer { layer = "CameraDragLayer" });
        var other = _runtime.CreateObject("other");
        // Layer 3 is set beforehand so that an unknown name falling back to another layer would
        // show.
        other.Layer = 3;
        other.AddComponent(new SetLayer { layer = "NoSuchLayer" });

        _runtime.Step(0.01);

        Assert.Equal(Layers.CAMERA_DRAG, grandchild.Layer);
        Assert.Equal(Layers.CAMERA_DRAG, root.Layer);
        Assert.Equal(3, other.Layer);
    }

    [Fact]
    public void The_form_glides_up_while_a_field_is_edited_and_back_after_and_jumps_back_when_disabled()
    {
        var canvas = _runtime.CreateObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var form = canvas.CreateChild("Form").AddComponent(new UIElement { AnchoredPosition = new Vector2(0, 40) });
        var field = form.SceneObject.CreateChild("Name").AddComponent(new UIInputField());
        var slide = canvas.AddComponent(new UIInputSlideUp { ContentRoot = form, Inputs = [field] });
        _runtime.Step(1 / 60.0);

        field.Focus();
        // Six frames are 0.1 seconds, long enough to have left 40 but not to have arrived at -200.
        // This tells a glide from a jump.
        for (var i = 0; i < 6; i++) _runtime.Step(1 / 60.0);
        var partWay = form.AnchoredPosition.Y;
        for (var i = 0; i < 60; i++) _runtime.Step(1 / 60.0);

        Assert.InRange(partWay, -200f, 39f);
        Assert.True(partWay > -199f);
        Assert.Equal(new Vector2(0, -200), form.AnchoredPosition, new ApproxVector2(0.5f));

        field.Unfocus();
        for (var i = 0; i < 60; i++) _runtime.Step(1 / 60.0);
        Assert.Equal(new Vector2(0, 40), form.AnchoredPosition, new ApproxVector2(0.5f));

        field.Focus();
        for (var i = 0; i < 6; i++) _runtime.Step(1 / 60.0);
        // No step follows and the comparison is exact, so disabling must restore the position
        // within the setter itself, even in the middle of a glide.
        slide.Enabled = false;
        Assert.Equal(new Vector2(0, 40), form.AnchoredPosition);
    }

    /// <summary>
    /// Half of the 400 by 400 panel is 200 by 200, and the native size is 2 by 1. The ratios are
    /// therefore 200 / 2 = 100 and 200 / 1 = 200. The minimum fit takes 100, the maximum fit 200,
    /// and stretch uses both, with their mean of 150 for depth.
    /// </summary>
    [Theory]
    [InlineData(ScaleFitter.MinimumFit, 100f, 100f, 100f)]
    [InlineData(ScaleFitter.MaximumFit, 200f, 200f, 200f)]
    [InlineData(ScaleFitter.Stretch, 100f, 200f, 150f)]
    public void The_scaler_fits_an_object_into_its_share_of_the_rectangle(ScaleFitter rule, float x, float y, float z)
    {
        var (_, obj) = ScalerIn(new Vector2(400, 400), rule);

        Assert.Equal(new Vector3(x, y, z), obj.Transform.LocalScale, new ApproxVector());
        // A further step must not change the result: the scale is worked out from the native size,
        // not multiplied onto the current scale.
        _runtime.Step(0.1);
        Assert.Equal(new Vector3(x, y, z), obj.Transform.LocalScale, new ApproxVector());
    }

    [Fact]
    public void The_scaler_follows_the_rectangle_as_the_window_changes_size()
    {
        var (panel, obj) = ScalerIn(Vector2.Zero, ScaleFitter.MinimumFit);
        panel.Stretch();
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (800, 800) })
        {
            _runtime.Screen = new ScreenSize(width, height);
            _runtime.Step(0.1);
            var rect = panel.DesignRect(_runtime.Screen);
            // Half the rectangle is divided by the native size of 2 by 1. For a rectangle of 1280
            // by 720 this is min(320, 360) = 320, so the width decides; for a square one it
            // decides as well.
            var expected = Math.Min(0.5f * rect.Width / 2, 0.5f * rect.Height);
            Assert.Equal(new Vector3(expected), obj.Transform.LocalScale, new ApproxVector());
        }
    }

    /// <summary>
    /// The unequal native width and height give the two axes different ratios, without which the
    /// three rules could not be told apart.
    /// </summary>
    private (UIElement Panel, SceneObject Obj) ScalerIn(Vector2 size, ScaleFitter rule)
    {
        var canvas = _runtime.CreateObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var panel = canvas.CreateChild("Panel").AddComponent(new UIElement { Size = size });
        var obj = panel.SceneObject.CreateChild("Figure");
        obj.AddComponent(new ObjectToContainerScaler
        {
            NativeSize = new Vector3(2, 1, 1),
            ScaleRule = rule,
            ContainerSizePerc = new Vector2(0.5f, 0.5f),
        });
        return (panel, obj);
    }
}

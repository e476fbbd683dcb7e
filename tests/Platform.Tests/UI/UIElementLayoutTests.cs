/*
 * Checks how a UIElement works out its rectangle, scale and rotation from its anchors and its
 * parents. Tree builds a canvas with a centred parent and a child in that parent's corner; the
 * tests change one transform or placement and read the results directly, without stepping the
 * runtime.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public class UIElementLayoutTests
{
    private static readonly ScreenSize Screen = new(1280, 720);

    private static (UIElement Parent, UIElement Child) Tree()
    {
        var runtime = new Runtime();
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var parent = canvas.CreateChild("Logo").AddComponent(new UIElement());
        // Centred on 1280×720, a 400×200 element starts at ((1280 - 400) / 2, (720 - 200) / 2) =
        // (440, 260).
        parent.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = parent.SceneObject.CreateChild("Badge").AddComponent(new UIElement());
        child.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        return (parent, child);
    }

    [Fact]
    public void Anchors_place_and_stretch_within_the_parent()
    {
        var (parent, child) = Tree();
        Assert.Equal(new UIRect(440, 260, 400, 200), parent.DesignRect(Screen));
        Assert.Equal(new UIRect(440, 260, 100, 100), child.DesignRect(Screen));
        // Fills the parent less a margin of 10 per side, so the start moves by 10 and the size
        // shrinks by 20 to 380×180.
        child.Stretch(10);
        Assert.Equal(new UIRect(450, 270, 380, 180), child.DesignRect(Screen));
    }

    [Fact]
    public void A_parent_scale_grows_the_subtree_about_the_parent_pivot_and_text_sizes_follow()
    {
        var (parent, child) = Tree();
        // Halving keeps the centre at (640, 360), so the parent becomes 200×100 at (540, 310). The
        // child shrinks to 50×50 and stays in the parent's corner.
        parent.Transform.LocalScale = new Vector3(0.5f);

        Assert.Equal(new UIRect(540, 310, 200, 100), parent.DesignRect(Screen));
        Assert.Equal(new UIRect(540, 310, 50, 50), child.DesignRect(Screen));
        Assert.Equal(new Vector2(0.5f), child.AccumulatedScale);
    }

    [Fact]
    public void Z_rotations_add_up_counter_clockwise()
    {
        var (parent, child) = Tree();
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        // The parent turns +30° and the child -90°, which add up to -60°; the result is in degrees
        // although the inputs are in radians.
        Assert.Equal(-60f, child.AccumulatedRotation, 3);
    }
}

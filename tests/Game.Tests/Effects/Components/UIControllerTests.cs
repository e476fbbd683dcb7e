/*
 * Checks a showroom picker that shows one model at a time and is stepped by two named buttons. The
 * fake loader records each requested path and returns a template whose Placement tells the picker
 * where the model stands.
 */
using System.Numerics;
using Kestrix.Game.Effects.Components;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Effects.Components;

public class UIControllerTests
{
    private sealed class Placement : Component, IShowroomPlacement
    {
        public bool isFar { get; init; }
        public Vector3 pos { get; init; }
    }

    [Fact]
    public void The_picker_steps_through_its_models_both_ways_with_wrapping_and_places_each_by_its_placement()
    {
        var stage = new Stage();
        var loaded = new List<string>();
        Template Model(string path)
        {
            loaded.Add(path);
            return Template.FromBuilder(path, () =>
            {
                var obj = new SceneObject(path);
                // Only Archer is far, so stepping to Knight covers both placements: FAR_SPOT for a
                // far model and its own pos for a near one.
                obj.AddComponent(new Placement { isFar = path.EndsWith("Archer"), pos = new Vector3(0.5f, 0f, 0.5f) });
                return obj;
            });
        }
        var canvas = stage.Scene.Create("Canvas");
        var pre = canvas.CreateChild(UIController.PRE_BUTTON).AddComponent(new UIButton());
        var next = canvas.CreateChild(UIController.NEXT_BUTTON).AddComponent(new UIButton());
        var picker = stage.Scene.Create("Showroom").AddComponent(new UIController1 { heros = ["Archer", "Knight", "Mage"], num = 3, loadModel = Model });
        stage.Step();
        Assert.Equal(UIController.FAR_SPOT, picker.nowObj!.Transform.Position);
        // Angles read back from 0 to 360, so a yaw of -127 appears as 233.
        Assert.Equal(360f - 127f, picker.nowObj.Transform.EulerAngles.Y, 2);

        var first = picker.nowObj;
        next.Click();
        stage.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal(new Vector3(0.5f, 0f, 0.5f), picker.nowObj!.Transform.Position);
        Assert.Equal(360f - 117.2f, picker.nowObj.Transform.EulerAngles.Y, 2);

        // From index 1 the first click goes to 0 and the second wraps to 2. No frame runs between
        // them, yet both models are loaded, and the skipped Archer must be destroyed too.
        pre.Click();
        pre.Click();
        stage.Step();
        Assert.Equal(["Unit/Archer", "Unit/Knight", "Unit/Archer", "Unit/Mage"], loaded);
        Assert.Equal(2, picker.index);
        Assert.Single(stage.Scene.Roots, r => r.Name.StartsWith("Unit/") && !r.IsDestroyed);
    }
}

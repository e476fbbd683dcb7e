/*
 * Tests RayCastClicker on a bare Stage: how its list of layers becomes a bit mask, and whether a
 * pointer press reaches a target through that mask. The second test puts a box before a camera and
 * counts the calls to the target's Responses.
 */
using System.Numerics;
using Kestrix.Game.Match.Input;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.BoardStaging;

public class RayCastClickerTests
{
    /// <summary>
    /// The layer number wraps to 0 to 31 before the shift: 33 becomes bit 1, value 2, and -1
    /// becomes bit 31, the sign bit int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 10 }, (1 << 9) | (1 << 10))]
    [InlineData(new[] { 33, -1 }, 2 | int.MinValue)]
    public void Target_layers_become_a_mask_modulo_32(int[] layers, int mask)
    {
        var stage = new Stage();
        var clicker = stage.Scene.Create("Clicker").AddComponent(new RayCastClicker { TargetLayers = [.. layers] });
        Assert.Equal(mask, clicker.LayerMask);
    }

    [Theory]
    [InlineData(9, 1)] // the target's layer is tapped: its responses fire
    [InlineData(3, 0)] // another layer: the ray passes through
    public void A_press_on_a_target_of_the_target_layers_fires_its_responses(int layer, int fired)
    {
        var stage = new Stage();
        var camera = stage.Scene.Create("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera());
        var button = stage.Scene.Create("Chest");
        button.Layer = layer;
        button.AddComponent(new BoxCollider { Size = Vector3.One });
        var model = new RayCastClickerModel { TargetObject = button };
        var count = 0;
        model.Responses += () => count++;
        stage.Scene.Create("Clicker").AddComponent(new RayCastClicker { TargetLayers = [9], Targets = [model] });

        // Pointer, press and release each get their own frame, so a full click is seen and must
        // fire just once.
        stage.Runtime.Input.SetPointer(new Vector2(640f, 360f));
        stage.Step();
        stage.Runtime.Input.SetPrimary(true);
        stage.Step();
        stage.Runtime.Input.SetPrimary(false);
        stage.Step();
        Assert.Equal(fired, count);
    }
}

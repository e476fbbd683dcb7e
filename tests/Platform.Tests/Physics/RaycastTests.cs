/*
 * Casts rays into small scenes and checks which collider is hit, where, and at what distance.
 * World gives an empty loaded scene and Add places an object with one collider in it; Raycaster
 * then works on the Runtime as it stands, with no step in between. The camera test goes from a
 * world point to the screen and back by a ray, and the layer mask theory needs no scene.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Physics;

public class RaycastTests
{
    private static Runtime World()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", _ => { });
        runtime.Scenes.Load("Test");
        return runtime;
    }

    /// <summary>
    /// Returns the object so that a test can still turn, scale or deactivate it; the next raycast
    /// takes such changes into account.
    /// </summary>
    private static SceneObject Add(Runtime runtime, string name, Collider collider, Vector3 at, int layer = 0)
    {
        var obj = runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent(collider);
        return obj;
    }

    [Fact]
    public void The_nearest_collider_in_the_mask_is_hit()
    {
        var runtime = World();
        Add(runtime, "board", new PlaneCollider { Size = new Vector2(8, 8) }, Vector3.Zero, layer: 8);
        // Raising the centre by half the height stands the box on the board, with its top at y =
        // 1. The ray from y = 5 meets it after 4 and the board after 5.
        Add(runtime, "piece", new BoxCollider { Size = new Vector3(0.6f, 1f, 0.6f), Center = new Vector3(0, 0.5f, 0) }, new Vector3(0.5f, 0, 0.5f), layer: 9);
        var down = new Ray(new Vector3(0.5f, 5, 0.5f), -Vector3.UnitY);

        Assert.Equal("piece", Raycaster.Raycast(runtime, down)!.Value.SceneObject.Name);
        // A mask of layer 8 alone lets the ray pass through the piece, which is on layer 9.
        var onBoard = Raycaster.Raycast(runtime, down, layerMask: Raycaster.LayerMask([8]))!.Value;
        Assert.Equal("board", onBoard.SceneObject.Name);
        Assert.Equal(5f, onBoard.Distance, 4);
        Assert.Equal(Vector3.UnitY, onBoard.Normal);
        // The board is 5 away, beyond the limit of 3.5, and the mask leaves out the nearer piece.
        Assert.Null(Raycaster.Raycast(runtime, down, maxDistance: 3.5f, layerMask: Raycaster.LayerMask([8])));
        Assert.Equal(["piece", "board"], Raycaster.RaycastAll(runtime, down).Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void Rotated_and_scaled_boxes_are_hit_on_their_true_faces()
    {
        var runtime = World();
        var box = Add(runtime, "crate", new BoxCollider(), new Vector3(0, 0, 5));
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        box.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var hit = Raycaster.Raycast(runtime, new Ray(Vector3.Zero, Vector3.UnitZ))!.Value;
        // The box has sides of 2 and is turned by 45 degrees, so an upright edge faces the ray,
        // half a diagonal (about 1.414) before the centre: 5 - 1.414 = 3.586. Unturned it would be
        // 4.
        Assert.Equal(5f - MathF.Sqrt(2), hit.Distance, 3);
        // At x = 1.5 the ray just misses the edge at 1.414, though a sphere around the box would
        // still catch it.
        Assert.Null(Raycaster.Raycast(runtime, new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ)));
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_not_hit()
    {
        var runtime = World();
        var ball = Add(runtime, "ball", new SphereCollider { Radius = 1 }, new Vector3(0, 0, 4));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // The hit at 4 - 1 = 3 proves the ray's aim, so the misses below come from the switches.
        Assert.Equal(3f, Raycaster.Raycast(runtime, ray)!.Value.Distance, 4);
        ball.GetComponent<SphereCollider>()!.Enabled = false;
        Assert.Null(Raycaster.Raycast(runtime, ray));
        // Enabled again so that the next miss is due to the inactive object alone.
        ball.GetComponent<SphereCollider>()!.Enabled = true;
        ball.SetActive(false);
        Assert.Null(Raycaster.Raycast(runtime, ray));
    }

    [Fact]
    public void A_screen_point_projected_from_the_camera_comes_back_to_the_same_square()
    {
        var runtime = World();
        Add(runtime, "board", new PlaneCollider(), Vector3.Zero);
        var camera = runtime.CreateObject("camera");
        camera.Transform.Position = new Vector3(0, 7, -6);
        camera.Transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent<Camera>();
        var screen = new ScreenSize(1280, 720);
        // Off centre by different amounts along X and Z, so a mirrored or swapped axis would not
        // come back to this point.
        var squareCentre = new Vector3(-2.5f, 0, 1.5f);
        var pixel = cam.WorldToScreenPoint(squareCentre, screen);

        // The pixel's depth is dropped here; meeting the board's plane is what restores it.
        var hit = Raycaster.Raycast(runtime, cam.ScreenPointToRay(new Vector2(pixel.X, pixel.Y), screen))!.Value;
        Assert.True(Vector3.Distance(squareCentre, hit.Point) < 1e-3f);
    }

    /// <summary>
    /// Layers 8 and 9 give 0x100 | 0x200 = 0x300, and layer 33 wraps to 33 - 32 = 1, whose bit has
    /// the value 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 8, 9 }, 0x300)]
    [InlineData(new[] { 33 }, 2)]
    public void Layer_masks_set_one_bit_per_layer_modulo_32(int[] layers, int mask) => Assert.Equal(mask, Raycaster.LayerMask(layers));
}

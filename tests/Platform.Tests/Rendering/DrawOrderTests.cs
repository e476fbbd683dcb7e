/*
 * Checks the order DrawOrder gives single renderers, by queue, then opacity, then depth, and that
 * copying a material carries its queue along.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// The view point in these tests is the origin, so z serves as the distance.
    /// </summary>
    private static MeshRenderer Renderer(string name, float z, float alpha = 1f, int queue = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        return obj.AddComponent(new MeshRenderer(Shape.Box(1f, 1f, 1f), new Color(1f, 1f, 1f, alpha)) { Material = { RenderQueue = queue } });
    }

    [Fact]
    public void Queues_draw_from_low_to_high_each_with_its_opaque_renderers_first_then_its_transparent_ones_far_to_near()
    {
        var visible = new List<MeshRenderer>
        {
            Renderer("near glass", 1f, alpha: 0.5f),
            Renderer("wall", 9f),
            Renderer("lifted glow", 2f, alpha: 0.5f, queue: 10),
            Renderer("far glass", 8f, alpha: 0.5f),
            Renderer("floor", 3f),
            Renderer("under", 5f, queue: -5),
        };
        // Depth alone would put the lifted glow, at 2, between the two glasses at 8 and 1; its
        // queue of 10 moves it behind both.
        var order = DrawOrder.Arrange(visible, Vector3.Zero).Select(r => r.Name);
        Assert.Equal(["under", "wall", "floor", "far glass", "near glass", "lifted glow"], order);
    }

    [Fact]
    public void A_copied_material_keeps_its_queue()
    {
        // The value 3 differs from the 0 used as the neutral queue, so a copy that lost it would
        // be noticed.
        var material = new Material(Color.White) { RenderQueue = 3 };
        Assert.Equal(3, material.Copy().RenderQueue);
    }
}

/*
 * Steps a small world and checks what the line and trail renderers make of their points. World
 * gives a test its own Runtime with an empty scene loaded; the test then adds a renderer to an
 * object and reads segments, rods or points after runtime.Step has updated them.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Lines;

public class LineAndTrailTests
{
    private static Runtime World()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", _ => { });
        runtime.Scenes.Load("Test");
        return runtime;
    }

    [Fact]
    public void A_line_draws_one_rod_per_segment_spanning_its_points()
    {
        var runtime = World();
        var line = runtime.CreateObject("beam").AddComponent<LineRenderer>();
        line.SetPositions(new Vector3(0, 1, 0), new Vector3(0, 1, 4), new Vector3(3, 1, 4));
        line.StartColor = Color.White;
        line.EndColor = Color.White.WithAlpha(0);
        runtime.Step(1 / 60.0);
        Assert.Equal(2, line.SegmentCount);
        var rods = line.SceneObject.Children.Where(c => c.ActiveSelf).ToList();
        var first = rods[0].Transform;
        Assert.Equal(new Vector3(0, 1, 0), first.Position);
        // A rod runs along its local Y axis from its own position, so local (0, 1, 0) must land on
        // the line's next point.
        Assert.True(Vector3.Distance(first.TransformPoint(Vector3.UnitY), new Vector3(0, 1, 4)) < 1e-4f, "the rod reaches the next point");
        // Alpha falls from 1 to 0 over the line, and a rod takes the value at its middle, counted
        // by segments: the first of two lies at 0.25, giving 0.75. Counted by length (4 of 7) it
        // would be about 0.71.
        Assert.Equal(0.75f, rods[0].GetComponent<MeshRenderer>()!.Tint.A, 3);

        line.SetPositions(new Vector3(0, 1, 0), new Vector3(1, 1, 0));
        runtime.Step(1 / 60.0);
        Assert.Equal(1, line.SegmentCount);
        Assert.Single(line.SceneObject.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void A_trail_follows_its_object_and_fades_out_after_its_lifetime()
    {
        var runtime = World();
        var bullet = runtime.CreateObject("bullet");
        var trail = bullet.AddComponent(new TrailRenderer { Lifetime = 0.5f, MinVertexDistance = 0.01f });
        // A move of 0.1 is well past MinVertexDistance, so a frame adds a point, and 20 frames
        // last 0.33 s, too short for the 0.5 s lifetime to remove one.
        for (var i = 0; i < 20; i++)
        {
            bullet.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            runtime.Step(1 / 60.0);
        }
        Assert.Equal(20, trail.PointCount);
        // Switched off before the long step, which would otherwise leave a fresh point behind.
        trail.Emitting = false;
        runtime.Step(0.6);
        Assert.Equal(0, trail.PointCount);
    }
}

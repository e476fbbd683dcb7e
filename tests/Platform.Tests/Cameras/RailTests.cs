/*
 * Checks a closed circular rail and the camera that rides on it. A position on the rail counts
 * waypoints, not distance, so a lap of the four-waypoint circle is 4 long whatever its radius. The
 * last test puts the rail under a raised rig and reads the camera's pose after one frame.
 */
using System.Numerics;
using Kestrix.Platform.Cameras;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tests.Cameras;

public class RailTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(-2.95f, 1.05f)]
    [InlineData(2.95f, 2.95f)]
    [InlineData(9.5f, 1.5f)]
    public void Positions_wrap_modulo_the_rail_length(float position, float wrapped)
    {
        // Negative positions wrap upwards: -2.95 + 4 = 1.05, while 9.5 - 2 * 4 = 1.5.
        var rail = Rail.Circle(Vector3.Zero, 5f);
        Assert.Equal(4f, rail.Length);
        Assert.Equal(wrapped, rail.Wrap(position), 4);
        Assert.True(Vector3.Distance(rail.Evaluate(position), rail.Evaluate(wrapped)) < 1e-4f);
    }

    [Fact]
    public void A_circle_rail_stays_on_its_circle_and_passes_its_waypoints()
    {
        var rail = Rail.Circle(new Vector3(0, 3, 0), 6f);
        for (var p = 0f; p < 4f; p += 0.05f)
        {
            var point = rail.Evaluate(p);
            Assert.Equal(3f, point.Y, 4);
            // Between waypoints the curve may stray 0.02 from the radius of 6.
            Assert.InRange(new Vector2(point.X, point.Z).Length(), 5.98f, 6.02f);
        }
        Assert.True(Vector3.Distance(rail.Evaluate(0), new Vector3(0, 3, -6)) < 1e-4f);
        Assert.True(Vector3.Distance(rail.Evaluate(1), new Vector3(-6, 3, 0)) < 1e-4f);
    }

    [Fact]
    public void A_rail_camera_sits_on_its_rig_and_looks_at_the_target()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", _ => { });
        runtime.Scenes.Load("Test");
        var rig = runtime.CreateObject("rig");
        // The rail is centred on the origin, so a camera height of 3.3 shows that it is read in
        // the rig's space.
        rig.Transform.Position = new Vector3(0, 3.3f, 0);
        var cam = rig.CreateChild("cam").AddComponent(new RailCamera { Rail = Rail.Circle(Vector3.Zero, 6f) });
        cam.Position = 6.5f;
        // The wrap (6.5 - 4) already shows before any frame has run.
        Assert.Equal(2.5f, cam.Position, 5);
        runtime.Step(1 / 60.0);
        Assert.Equal(3.3f, cam.Transform.Position.Y, 4);
        var toCentre = Vector3.Normalize(new Vector3(0, 3.3f, 0) - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toCentre) > 0.9999f);
    }
}

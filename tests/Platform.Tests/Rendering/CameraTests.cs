/*
 * Checks that a camera's two conversions, from pixel to ray and from world point to pixel, agree
 * with each other on a 1280 by 720 screen.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void The_screen_centre_ray_runs_along_forward_and_world_points_project_back_to_their_pixel()
    {
        var runtime = new Runtime();
        var obj = runtime.CreateObject("camera");
        obj.Transform.Position = new Vector3(0, 8, -8);
        obj.Transform.LookAt(Vector3.Zero);
        var camera = obj.AddComponent<Camera>();
        var screen = new ScreenSize(1280, 720);

        // This pixel is half the screen each way. The camera looks at the origin, so its forward
        // direction is its negated position, normalised.
        var ray = camera.ScreenPointToRay(new Vector2(640, 360), screen);
        Assert.True(Vector3.Distance(Vector3.Normalize(-obj.Transform.Position), ray.Direction) < 1e-4f);

        // File a (x < 0) is on the left of the screen, rank 1 (z < 0) nearer the bottom than rank 8.
        var a1 = camera.WorldToScreenPoint(new Vector3(-3.5f, 0, -3.5f), screen);
        var h8 = camera.WorldToScreenPoint(new Vector3(3.5f, 0, 3.5f), screen);
        Assert.True(a1.X < 640 && h8.X > 640);
        // Screen Y grows downward, so the nearer point has the larger value.
        Assert.True(a1.Y > h8.Y);

        var back = camera.ScreenPointToRay(new Vector2(a1.X, a1.Y), screen);
        // Solves origin.Y + t * direction.Y = 0 for t, which gives the point where the ray meets
        // the ground plane the point was taken from.
        var hit = back.GetPoint(-back.Origin.Y / back.Direction.Y);
        Assert.True(Vector3.Distance(new Vector3(-3.5f, 0, -3.5f), hit) < 1e-3f);
    }
}

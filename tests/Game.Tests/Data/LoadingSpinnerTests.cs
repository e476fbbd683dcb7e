/*
 * Checks that the busy indicator's spinner turns by a fixed angle per frame and rests while
 * hidden. The test drives a Runtime by hand and reads the angle back from the spinner's rotation.
 */
using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Data;

public sealed class LoadingSpinnerTests
{
    [Fact]
    public void The_spinner_turns_ten_degrees_clockwise_per_frame_only_while_shown()
    {
        var runtime = new Runtime();
        var indicator = runtime.CreateObject("Busy");
        var spinner = indicator.CreateChild("Spinner");
        var controller = indicator.AddComponent(new LoadingSpinnerController { Spinner = spinner });

        // Three frames of very different length give 3 x 10 = 30 degrees, so the turn depends on
        // the frame count and not on elapsed time.
        runtime.Step(0.5);
        runtime.Step(1 / 60.0);
        runtime.Step(0.1);
        Assert.Equal(-30f, AngleAboutScreenNormal(spinner), 2);

        controller.Hide();
        runtime.Step(0.1);
        Assert.False(indicator.ActiveSelf);
        Assert.Equal(-30f, AngleAboutScreenNormal(spinner), 2);

        // Showing it again continues from -30 to -40; the angle is not reset.
        controller.Show();
        runtime.Step(0.1);
        Assert.Equal(-40f, AngleAboutScreenNormal(spinner), 2);
    }

    private static float AngleAboutScreenNormal(SceneObject obj)
    {
        // For a turn by angle a about the Z axis, Z is sin(a/2) and W is cos(a/2), so doubling the
        // arc tangent gives a. Clockwise turns come out negative.
        var q = obj.Transform.LocalRotation;
        return 2 * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }
}

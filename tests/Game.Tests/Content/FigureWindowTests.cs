using Kestrix.Game.Tests.Window;

namespace Kestrix.Game.Tests.Content;

/// <summary>
/// Draws two armies in the opening position with the figure viewer (a child process under the
/// test run's display) and checks the picture shows them: crowns in gold, the royal blue of the
/// castle knights and the orange of the robots. The picture stays as a test artefact.
/// </summary>
public class FigureWindowTests
{
    [SkippableFact]
    public void Two_armies_in_the_opening_position_draw_in_their_colours()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var viewer = ChildProcess.Built("tools/figure-view", "figure-view.dll");
        Skip.If(viewer is null, "The figure viewer is not built (build the solution first).");
        var picture = Path.Combine(GameProcess.ArtifactsFolder, "armies_opening.png");
        File.Delete(picture);

        var result = ChildProcess.Run(viewer!, [picture, "--board", "figures/armies/kingdom", "figures/armies/robots", "--frames", "20"]);
        Assert.True(result.ExitCode == 0, result.Output);

        var shot = Picture.Load(picture);
        Assert.True(shot.DistinctColours() > 200, "the picture is nearly blank");
        AssertShows(shot, "gold crowns and trims", 600, c => c.R > 0.8f && c.G is > 0.55f and < 0.85f && c.B < 0.35f);
        AssertShows(shot, "the castle knights' blue", 1400, c => c.B > 0.7f && c.R < 0.4f && c.G is > 0.35f and < 0.65f);
        AssertShows(shot, "the robots' orange", 450, c => c.R > 0.85f && c.G is > 0.35f and < 0.65f && c.B < 0.3f);
    }

    private static void AssertShows(Picture picture, string what, int least, Func<Kestrix.Platform.Core.Color, bool> match)
    {
        var count = Count(picture, match);
        Assert.True(count >= least, $"{what}: {count} sampled pixels, expected at least {least}");
    }

    private static int Count(Picture picture, Func<Kestrix.Platform.Core.Color, bool> match)
    {
        var count = 0;
        for (var y = 0; y < picture.Height; y += 2)
            for (var x = 0; x < picture.Width; x += 2)
                if (match(picture.At(x, y))) count++;
        return count;
    }
}

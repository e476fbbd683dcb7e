using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Window;

/// <summary>The avatar screens drawn in the real window, with real off-screen photographs.</summary>
public class AvatarScreenTests
{
    // The preset grid's cells in the 1280×720 window: five columns of 86 units, 12 apart, from (683, 192).
    private static (int X, int Y) Cell(int i) => (683 + i % 5 * 98, 192 + i / 5 * 98);

    [SkippableFact]
    public void The_preset_grid_fills_with_twenty_five_photographs_of_different_children()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = Path.Combine(GameProcess.ArtifactsFolder, "avatar_grid.png");
        File.Delete(shot);

        var result = GameProcess.Run("--scene", LoadingController.AVATAR_SELECTION, "--frames", "120", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Output);
        var picture = Picture.Load(shot);
        var portraits = new List<string>();
        for (var i = 0; i < 25; i++)
        {
            var (x, y) = Cell(i);
            // The top corner of a photograph is the studio's sky, not the white placeholder.
            var sky = picture.At(x + 10, y + 10);
            Assert.True(sky.B > sky.R + 0.15f, $"Cell {i} at ({x}, {y}) shows {sky}: no photograph there.");
            var signature = Enumerable.Range(0, 6).Select(k => picture.At(x + 43, y + 30 + k * 9)).Select(c => $"{(int)(c.R * 8)}{(int)(c.G * 8)}{(int)(c.B * 8)}");
            portraits.Add(string.Join("/", signature));
        }
        Assert.True(portraits.Distinct().Count() >= 20, $"Only {portraits.Distinct().Count()} of 25 photographs differ.");
        // The navy panel and the blue podium top at the left.
        Assert.True(Picture.Distance(picture.At(620, 400), Color.FromHex("#1F3C88")) < 0.2f, $"The panel at (620, 400) is {picture.At(620, 400)}.");
        var podium = picture.At(300, 520);
        Assert.True(podium.B - podium.G > 0.1f, $"The podium at (300, 520) is {podium}.");
    }
}

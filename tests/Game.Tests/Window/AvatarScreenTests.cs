using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Window;

/// <summary>The avatar screens drawn in the real window, with real off-screen photographs, and driven with real X
/// input: a child picks a preset with a tap, or builds an avatar with the editor's buttons. One class, so its games
/// run one after another rather than side by side.</summary>
public class AvatarScreenTests
{
    // Where the figure stands on the podium in the 1280×720 window.
    private const int FIGURE_LEFT = 300, FIGURE_TOP = 190, FIGURE_RIGHT = 470, FIGURE_BOTTOM = 520;

    [SkippableFact]
    public void A_new_student_taps_a_preset_and_goes_to_the_main_menu()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--scene", "AvatarSelection");
        game.WaitFor("^@buttons .*Choice 25=");
        game.Settle();
        var picture = Picture.Load(game.Screenshot("avatar_grid_tapped"));
        var sky = picture.At(693, 202);
        Assert.True(sky.B > sky.R + 0.15f, $"The first preset's picture corner is {sky}: no photograph there.");
        Assert.DoesNotContain("HomeBtn=", game.Buttons().Keys);

        game.Click("Choice 3");
        game.WaitFor("^@scene MainMenu$");
    }

    [SkippableFact]
    public void The_editor_dresses_the_boy_and_the_girl_and_saves()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--scene", "AvatarSelection");
        game.WaitFor("^@buttons .*EditorTab=");
        game.Click("EditorTab");
        game.WaitFor("^@buttons .*HairNext=");
        game.Click("HairNext");
        game.Click("TopNext");
        game.Settle();
        var boy = Picture.Load(game.Screenshot("avatar_editor_boy"));

        game.Click("EditorGirlSelector");
        game.Settle();
        var girl = Picture.Load(game.Screenshot("avatar_editor_girl"));

        foreach (var (shot, name) in new[] { (boy, "boy"), (girl, "girl") })
        {
            Assert.True(Picture.Distance(shot.At(820, 636), Color.FromHex("#3DDC84")) < 0.25f, $"No green Save button on the {name}'s screen.");
            Assert.True(Picture.Distance(shot.At(640, 216), Color.FromHex("#FFC933")) < 0.25f, $"No yellow hair arrow on the {name}'s screen.");
            Assert.True(FigurePixels(shot) > 3000, $"The {name}'s figure is missing from the podium.");
        }
        Assert.True(Changed(boy, girl) > 2000, "Switching to the girl left the figure as it was.");

        game.Click("SaveBtn");
        game.WaitFor("^@scene MainMenu$");
    }

    // Pixels in the figure's box that are neither sky, lawn nor podium: the figure's own colours.
    private static int FigurePixels(Picture shot)
    {
        var count = 0;
        for (var y = FIGURE_TOP; y < FIGURE_BOTTOM; y += 2)
            for (var x = FIGURE_LEFT; x < FIGURE_RIGHT; x += 2)
            {
                var c = shot.At(x, y);
                var stage = c.B > c.R + 0.1f || (c.G > c.R && c.G > c.B);
                if (!stage) count++;
            }
        return count * 4;
    }

    private static int Changed(Picture a, Picture b)
    {
        var count = 0;
        for (var y = FIGURE_TOP; y < FIGURE_BOTTOM; y += 2)
            for (var x = FIGURE_LEFT; x < FIGURE_RIGHT; x += 2)
                if (Picture.Distance(a.At(x, y), b.At(x, y)) > 0.2f) count++;
        return count * 4;
    }

    // The preset grid's cells in the 1280×720 window: five columns of 86 units, 12 apart, from (683, 192).
    private static (int X, int Y) Cell(int i) => (683 + i % 5 * 98, 192 + i / 5 * 98);

    [SkippableFact]
    public void The_preset_grid_fills_with_twenty_five_photographs_of_different_children()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = Path.Combine(GameProcess.ArtifactsFolder, "avatar_grid.png");
        File.Delete(shot);

        var result = GameProcess.Run("--scene", LoadingController.AVATAR_SELECTION, "--frames", $"{120 + GameProcess.START_FRAMES}", "--screenshot", shot);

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

/*
 * Runs the game as a separate process for a fixed number of frames, then judges it by its exit
 * code, its log and a screenshot of the last moments. Picture gives the pixels, and BoardCamera
 * rebuilds the title scene in the test process to work out where a square should appear in them.
 * The tests that need a window are skipped when window tests are off; the one for a display that
 * does not answer runs regardless.
 */
using System.Text.RegularExpressions;
using Kestrix.Game.Data;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Scenes;
using Kestrix.Platform.Backend;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.Window;

/// <summary>The real game in a real window (Xvfb with software GL). Screenshots stay in
/// <c>tests/Game.Tests/bin/&lt;configuration&gt;/net10.0/artifacts/window/</c>.</summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_starts_in_Main_and_moves_on_to_the_next_scene()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = Path.Combine(GameProcess.ArtifactsFolder, "start.png");
        // A picture left by an earlier run would otherwise pass for this one's. Deleting a file
        // that does not exist is no error.
        File.Delete(shot);

        var result = GameProcess.Run("--frames", "150", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Output);
        var main = result.Output.IndexOf("Scene Main", StringComparison.Ordinal);
        var loading = result.Output.IndexOf("Scene Loading", StringComparison.Ordinal);
        var login = result.Output.IndexOf("Scene Login", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so main is checked against 0, and the rising order
        // then proves that the other two were found as well.
        Assert.True(main >= 0 && main < loading && loading < login, result.Output);
        Assert.True(Picture.Load(shot).DistinctColours() > 50, "The first picture is blank.");
    }

    [Fact]
    public void A_display_that_does_not_answer_ends_the_game_with_a_message_not_a_crash()
    {
        // No X server listens there; the window library would go on without one and crash the process.
        var result = GameProcess.RunWith(new Dictionary<string, string> { ["DISPLAY"] = ":4093" }, "--frames", "1");

        // Exit code 1 together with the message shows that the game ended by its own choice; a
        // crash would end the process with another code.
        Assert.True(result.ExitCode == 1, $"Exit code {result.ExitCode}: {result.Output}");
        Assert.Contains(":4093 could not be opened", result.Output);
    }

    [SkippableFact]
    public void A_match_named_at_launch_shows_the_logo_first_and_builds_behind_it()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = Path.Combine(GameProcess.ArtifactsFolder, "match-first-frame.png");
        File.Delete(shot);

        // A single frame, so the picture shows the very first thing the player sees.
        var result = GameProcess.Run("--scene", LoadingController.CHESS_GAME, "--frames", "1", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Output);
        // The match scene must not have been reached yet, which shows that the logo did not wait
        // for it.
        Assert.DoesNotContain("Scene ChessGame", result.Output);
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColours() > 50, "The first picture is blank.");
        // The backdrop round the badge, and the badge's gold in the middle.
        Assert.True(Picture.Distance(picture.At(40, 40), StartLogo.Backdrop) < 0.05f, $"The corner shows {picture.At(40, 40).ToHex()}.");
        // Takes 40 samples, 5 pixels apart, from 100 pixels left of the centre to 95 right of it,
        // two fifths of the way down. One golden pixel is enough, so the badge need not fill the
        // row.
        Assert.Contains(Enumerable.Range(0, 40).Select(i => picture.At(picture.Width / 2 - 100 + i * 5, picture.Height * 2 / 5)),
            seen => seen.R > 0.9f && seen.G > 0.55f && seen.B < 0.45f);
    }

    [SkippableFact]
    public void The_board_scene_draws_both_square_colours_where_the_squares_are()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = Path.Combine(GameProcess.ArtifactsFolder, "board.png");
        File.Delete(shot);

        var result = GameProcess.Run("--scene", SceneNames.TITLE, "--frames", "30", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Output);
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColours() > 50, "The board picture is blank.");
        var camera = BoardCamera();
        // Uses the picture's real size, because the projection to pixels depends on it.
        var screen = new ScreenSize(picture.Width, picture.Height);
        // The empty middle ranks: nothing stands on them, so each square shows its own colour.
        for (var rank = 2; rank <= 5; rank++)
        for (var file = 0; file < 8; file++)
        {
            // Goes from grid to world to pixel. Grid numbers start at 0, so ranks 2 to 5 here are
            // the board's ranks 3 to 6, as the failure message shows by adding 1.
            var p = camera.WorldToScreenPoint(Geometry.PointFromGrid(Geometry.GridPoint(file, rank)), screen);
            var seen = picture.At((int)p.X, (int)p.Y);
            var dark = ChessboardBuilder.IsDark(file, rank);
            var own = Picture.Distance(seen, dark ? Palette.DarkSquare : Palette.LightSquare);
            var other = Picture.Distance(seen, dark ? Palette.LightSquare : Palette.DarkSquare);
            // Light and shadow shift the colours, so no exact match is asked for: the pixel only
            // has to be nearer to its own square colour than to the other.
            Assert.True(own < other, $"Square {(char)('a' + file)}{rank + 1} at ({p.X:0}, {p.Y:0}) shows {seen.ToHex()}, not its {(dark ? "dark" : "light")} colour.");
        }
    }

    [SkippableFact]
    public void Multisampling_is_off_on_a_cpu_rasteriser_and_on_on_a_gpu_unless_told()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);

        // The first run leaves the choice to the game and the second forces it on, so the two can
        // be compared on the same machine.
        var chosen = GameProcess.Run("--scene", SceneNames.TITLE, "--frames", "2");
        var told = GameProcess.Run("--scene", SceneNames.TITLE, "--frames", "2", "--msaa", "on");

        Assert.True(chosen.ExitCode == 0, chosen.Output);
        var graphics = Regex.Match(chosen.Output, "Graphics: (.*), multisampling (on|off)");
        Assert.True(graphics.Success, chosen.Output);
        // The expected value follows from the driver name the game logged, so the test holds on
        // software and hardware rendering alike.
        Assert.Equal(GraphicsDriver.IsSoftware(graphics.Groups[1].Value) ? "off" : "on", graphics.Groups[2].Value);
        Assert.True(told.ExitCode == 0, told.Output);
        Assert.Contains("multisampling on", told.Output);
    }

    /// <summary>The title scene's camera, built headless to know where each square lands on screen.</summary>
    private static Camera BoardCamera()
    {
        // The same builder as in the game's own title scene, so a moved camera moves the expected
        // pixels with it.
        var runtime = new Runtime();
        runtime.Scenes.Register(SceneNames.TITLE, TitleScene.Build);
        runtime.Scenes.Load(SceneNames.TITLE);
        return runtime.FindComponent<Camera>()!;
    }
}

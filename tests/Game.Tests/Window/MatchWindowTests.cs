/*
 * Checks the match scene from single pictures, without sending any input. The game runs as a child
 * process that saves a screenshot and prints facts about the moment, such as the number of pieces
 * or the live camera. Each test reads the printed facts first and then measures the picture,
 * mostly through Share, which tells how much of a rectangle passes one of the colour tests below.
 * Rectangles are in pixels of a 1280 by 720 picture with y growing downwards, so a change of
 * layout or window size means measuring them again.
 */
using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Window;

/// <summary>The match scene in a real window (Xvfb, software GL). Pictures stay in
/// <c>tests/Game.Tests/bin/&lt;configuration&gt;/net10.0/artifacts/window/match-*.png</c>.</summary>
public class MatchWindowTests
{
    [SkippableFact]
    public void The_game_opens_straight_into_a_match()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = Path.Combine(GameProcess.ArtifactsFolder, "match-start.png");
        // A picture left by an earlier run would otherwise pass for this one if the game saved
        // nothing.
        File.Delete(shot);
        var result = GameProcess.Run("--scene", LoadingController.CHESS_GAME, "--frames", "400", "--screenshot", shot);
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("Scene ChessGame", result.Output);
        Assert.True(Picture.Load(shot).DistinctColours() > 60, "The match picture is blank.");
    }

    [SkippableFact]
    public void The_opening_position_shows_both_square_colours_all_pieces_and_the_turn_label()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = MatchPictures.Take("opening");
        Assert.Contains("pieces: 32", shot.Output);
        var picture = Picture.Load(shot.Path);
        Assert.True(picture.DistinctColours() > 80, "The opening picture has too few colours for 32 pieces.");
        Assert.True(Share(picture, IsLeafGreen, 300, 300, 980, 560) > 0.15, "No green squares on the board.");
        Assert.True(Share(picture, IsCream, 300, 300, 980, 560) > 0.1, "No light squares on the board.");
        // Sampling every fourth pixel gives 40 columns by 9 rows here, so more than 180 of the 360
        // samples must be panel blue.
        Assert.True(Share(picture, IsPanelBlue, 560, 25, 720, 60) > 0.5, "No turn label at the top.");
    }

    [SkippableFact]
    public void A_capture_is_seen_through_the_capture_camera()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = MatchPictures.Take("capture");
        // The printed camera name tells a wrong camera apart from a badly drawn picture.
        Assert.Contains("live camera: CaptureCam", shot.Output);
        var picture = Picture.Load(shot.Path);
        Assert.True(picture.DistinctColours() > 60, "The capture picture is blank.");
        // Close up, the squares fill much of the lower half.
        Assert.True(Share(picture, IsLeafGreen, 0, 400, 1280, 720) + Share(picture, IsCream, 0, 400, 1280, 720) > 0.5, "The board is not close.");
    }

    [SkippableFact]
    public void A_capture_shows_the_attackers_skill_in_flight()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        // The robot king's magic: a laser bolt and two streams of corkscrewing lasers.
        var shot = MatchPictures.Take("skill-robots");
        Assert.Contains("live camera: CaptureCam", shot.Output);
        // The effects are counted at the moment of the picture, so a zero means the shot missed
        // the skill.
        Assert.DoesNotContain("skill effects: 0", shot.Output);
        var picture = Picture.Load(shot.Path);
        var lasers = Share(picture, IsLaserCyan, 0, 150, 1280, 720);
        // Bolts are thin, so the limit is low: of 320 by 143 samples, 45,760 in all, 92 are
        // enough.
        Assert.True(lasers > 0.002, $"No laser light near the fight ({lasers:P2} of the picture).");
    }

    [SkippableFact]
    public void A_promotion_shows_the_chooser_over_the_board()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = MatchPictures.Take("promotion");
        Assert.Contains("promotion chooser shown: True", shot.Output);
        var picture = Picture.Load(shot.Path);
        Assert.True(Share(picture, IsPanelBlue, 270, 220, 1010, 320) > 0.5, "No chooser panel.");
        // The cream button lies inside the blue panel measured above, so the two checks together
        // show a panel with something on it.
        Assert.True(Share(picture, IsCream, 310, 345, 450, 470) > 0.6, "No piece button on the panel.");
    }

    // Bluer than the mint squares and the sky's haze: only the robots' laser light.
    private static bool IsLaserCyan(Color c) => c.B > 0.95f && c.G > 0.8f && c.B > c.G + 0.04f && c.R < 0.4f;

    /// <summary>
    /// Compares channels instead of matching one colour, so that light and shade on the board do
    /// not matter. The floor on blue keeps out pure greens such as (0, 1, 0).
    /// </summary>
    private static bool IsLeafGreen(Color c) => c.G > 0.55f && c.G > c.R + 0.2f && c.B > 0.3f;

    /// <summary>
    /// All three channels must be high, with blue allowed to be the lowest. Pure white passes as
    /// well.
    /// </summary>
    private static bool IsCream(Color c) => c.R > 0.88f && c.G > 0.85f && c.B > 0.75f;

    /// <summary>
    /// The panels' #1F3C88 is about (0.12, 0.24, 0.53) and passes all three conditions; the cap on
    /// red keeps out purples and pale blues.
    /// </summary>
    private static bool IsPanelBlue(Color c) => c.B > 0.4f && c.B > c.R + 0.2f && c.R < 0.3f;

    /// <summary>Share of the sampled pixels in the rectangle that pass the test.</summary>
    private static float Share(Picture picture, Func<Color, bool> test, int left, int top, int right, int bottom)
    {
        int hits = 0, total = 0;
        // The right and bottom edges are exclusive, and a rectangle reaching past the picture is
        // cut off at its border.
        for (var y = top; y < bottom && y < picture.Height; y += 4)
            for (var x = left; x < right && x < picture.Width; x += 4)
            {
                total++;
                if (test(picture.At(x, y))) hits++;
            }
        // A rectangle wholly outside the picture has no samples; zero then fails the "more than"
        // checks with their own message, where a division would give NaN.
        return total == 0 ? 0f : hits / (float)total;
    }
}

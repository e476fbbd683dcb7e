/*
 * Photographs each menu screen once and compares single pixels with the colours of the elements
 * that belong there. Every test runs the game as a child process that opens one scene, draws a set
 * number of frames, saves a picture and exits. The Shot helper does this for all screens but the
 * main menu, whose test has the same steps written out, and AssertNear makes the comparison. The
 * coordinates are fixed pixels, so moving an element in a layout means moving its point here too.
 */
using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Window;

/// <summary>The menu screens drawn in the real window: each screenshot shows the screen's main elements where its layout puts them.</summary>
public class MenuScreenTests
{
    [SkippableFact]
    public void The_main_menu_shows_the_play_button_the_counters_and_the_army_on_its_podium()
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = Path.Combine(GameProcess.ArtifactsFolder, "main_menu.png");
        // Removed first, so that an old picture cannot stand in for one the game failed to save.
        File.Delete(shot);

        // Sixty frames are added to the allowance for starting up, so that the screen is drawn and
        // settled before the picture is taken.
        var result = GameProcess.Run("--scene", LoadingController.MAIN_MENU, "--frames", $"{60 + GameProcess.START_FRAMES}", "--screenshot", shot);

        // Checked before the picture is loaded, so that a crash is reported with the game's output
        // and not as a missing file.
        Assert.True(result.ExitCode == 0, result.Output);
        var picture = Picture.Load(shot);
        // The green play button at the right, the emerald of the gem counter, the navy victories pill, and the blue podium top at the left.
        AssertNear(picture, 860, 311, "#3DDC84", "play button");
        // The icon gets a wider tolerance than the flat button, which shares its colour.
        AssertNear(picture, 886, 56, "#3DDC84", "gem icon", tolerance: 0.35f);
        AssertNear(picture, 300, 52, "#1F3C88", "victories counter");
        var podium = picture.At(400, 560);
        // Only the lead of blue over green counts, so the podium may be lighter or darker; grass,
        // where green leads, gives a negative number and fails.
        Assert.True(podium.B - podium.G > 0.15f, $"The podium at (400, 560) is {podium}, not blue: the lawn shows where the podium should be.");
    }

    [SkippableFact]
    public void The_item_store_shows_the_take_back_card_with_its_price_button()
    {
        var picture = Shot(LoadingController.ITEM_STORE, "item_store.png");
        AssertNear(picture, 480, 400, "#FFF6E2", "card");
        AssertNear(picture, 720, 545, "#3DDC84", "buy button");
        AssertNear(picture, 1250, 52, "#1F3C88", "gem counter");
    }

    [SkippableFact]
    public void The_army_screen_shows_the_arrows_and_the_army_nameplate()
    {
        var picture = Shot(LoadingController.ARMY_SELECTION, "army_selection.png");
        AssertNear(picture, 50, 360, "#FFC933", "left arrow");
        AssertNear(picture, 1230, 360, "#FFC933", "right arrow");
        AssertNear(picture, 410, 576, "#1F3C88", "nameplate");
        // The marker is expected because the screen opens on the army in use.
        AssertNear(picture, 520, 656, "#FFC933", "chosen marker");
    }

    [SkippableFact]
    public void The_rival_gallery_shows_the_record_panel_and_the_rival()
    {
        var picture = Shot(LoadingController.RIVAL_SELECTION, "rival_selection.png");
        AssertNear(picture, 770, 250, "#1F3C88", "record panel");
        AssertNear(picture, 800, 316, "#3DDC84", "wins tile");
        AssertNear(picture, 800, 496, "#FF7AB6", "losses tile");
        // The three points above could match on flat panels alone; the count of colours also asks
        // for a drawn scene around them.
        Assert.True(picture.DistinctColours() > 60, "The rival gallery is nearly blank.");
    }

    private static Picture Shot(string scene, string file)
    {
        // Skipping works by an exception, so it ends the calling test as well, and callers need no
        // check of their own.
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var shot = Path.Combine(GameProcess.ArtifactsFolder, file);
        File.Delete(shot);
        var result = GameProcess.Run("--scene", scene, "--frames", $"{60 + GameProcess.START_FRAMES}", "--screenshot", shot);
        Assert.True(result.ExitCode == 0, result.Output);
        return Picture.Load(shot);
    }

    /// <summary>
    /// The name in "what" is used only in the failure message, and the tolerance is a distance in
    /// RGB, not a share of pixels.
    /// </summary>
    private static void AssertNear(Picture picture, int x, int y, string hex, string what, float tolerance = 0.2f)
    {
        var seen = picture.At(x, y);
        Assert.True(Picture.Distance(seen, Color.FromHex(hex)) < tolerance, $"The {what} at ({x}, {y}) is {seen}, not near {hex}.");
    }
}

/*
 * Builds the start-up problem screen for each problem at 1280×720 and 1920×1080 in a headless
 * runtime, steps one frame and compares the rectangles its elements take on the screen. Screens
 * supplies the rows, Rect looks an element up by object name, and Inside does the bounds check.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Scenes;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Data;

/// <summary>The start-up problem screen's layout for every problem, at the two window sizes the game must fit.</summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class StartupProblemScreenTests
{
    public static TheoryData<StartupProblem, int, int> Screens()
    {
        var rows = new TheoryData<StartupProblem, int, int>();
        // Rows come from the enum itself, so a newly added problem is tested at both sizes without
        // a change here.
        foreach (var problem in Enum.GetValues<StartupProblem>())
        {
            rows.Add(problem, 1280, 720);
            rows.Add(problem, 1920, 1080);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Everything_is_on_the_screen_inside_the_card_and_the_buttons_stand_apart(StartupProblem problem, int width, int height)
    {
        var runtime = new Runtime { Screen = new ScreenSize(width, height) };
        runtime.Scenes.Register("Problem", scene => StartupProblemScene.Build(scene, new StartupFailure(problem, "/home/mia/.local/share/KestrixArena/user.db", "")));
        runtime.Scenes.Load("Problem");
        runtime.Step(0.1);

        var screen = new UIRect(0, 0, width, height);
        var card = Rect(runtime, "Card");
        var elements = runtime.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<UIElement>()).OfType<UIElement>()
            .Where(e => e.SceneObject.Name != "Backdrop").ToList();
        Assert.All(elements, e => Assert.True(Inside(e.ScreenRect(), screen), $"{e.SceneObject.Name} leaves the {width}×{height} screen"));
        var buttons = runtime.FindComponents<UIButton>().Select(b => b.GetComponent<UIElement>()!.ScreenRect()).ToList();
        Assert.Equal(StartupProblemText.For(problem).Choices.Count, buttons.Count);
        Assert.All(buttons, b => Assert.True(Inside(b, card), "a button leaves the card"));
        // The minimum grows with the window: 60 pixels at height 720, 90 at 1080.
        Assert.All(buttons, b => Assert.True(b.Height >= 60 * height / 720f, "a button is too small to tap"));
        // Compares each pair once. Only a gap to the left or right counts, so buttons stacked
        // above each other would fail; touching edges pass.
        foreach (var (a, i) in buttons.Select((b, i) => (b, i)))
            foreach (var b in buttons.Skip(i + 1))
                Assert.True(a.Right <= b.X || b.Right <= a.X, "two buttons overlap");
        Assert.True(Rect(runtime, "Message").Bottom <= Rect(runtime, "File").Y && Rect(runtime, "File").Bottom <= buttons.Min(b => b.Y),
            "the message, the file and the buttons overlap");
    }

    private static UIRect Rect(Runtime runtime, string name) => runtime.Find(name)!.GetComponent<UIElement>()!.ScreenRect();

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the layout: a left edge at -0.4 still
    /// counts as inside 0.
    /// </summary>
    private static bool Inside(UIRect inner, UIRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}

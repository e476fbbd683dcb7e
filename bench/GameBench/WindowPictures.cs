using Kestrix.Platform.Backend;
using Kestrix.Platform.Core;

namespace Kestrix.Bench.Game;

/// <summary>
/// Saves a picture of the match window at a scripted moment: "opening" (the start position), "selection"
/// (a knight picked, its squares lit), "capture" (the capture camera during a fight), "promotion"
/// (the chooser) and "outro" (a mate, the outcome and the closing view). Prints what the scene showed then, for the window tests to check.
/// </summary>
internal static class WindowPictures
{
    public static int Run(string name, string path)
    {
        var runtime = new Runtime();
        MatchScenario scenario;
        int frames;
        switch (name)
        {
            case "opening":
                scenario = new MatchScenario(runtime);
                frames = 90;
                break;
            case "selection":
                scenario = new MatchScenario(runtime);
                scenario.Steps[60] = () => scenario.Select("g1");
                frames = 100;
                break;
            case "capture":
                scenario = new MatchScenario(runtime, "r1bqkbnr/pppp1ppp/2n5/4p3/4P3/5N2/PPPP1PPP/RNBQKB1R w KQkq - 2 3");
                scenario.Steps[40] = () => scenario.Select("f3");
                scenario.Steps[50] = () => scenario.MoveTo("e5");
                frames = 50 + 100;
                break;
            case "promotion":
                scenario = new MatchScenario(runtime, "8/1P6/8/8/8/6k1/P7/4K3 w - - 0 1");
                scenario.Steps[40] = () => scenario.Select("b7");
                scenario.Steps[50] = () => scenario.MoveTo("b8");
                frames = 80;
                break;
            case "outro":
                scenario = new MatchScenario(runtime, "rnbqkbnr/ppppp2p/5p2/6p1/4P3/8/PPPP1PPP/RNBQKBNR w KQkq g6 0 3");
                scenario.Steps[40] = () => scenario.Select("d1");
                scenario.Steps[50] = () => scenario.MoveTo("h5");
                frames = 50 + 300;
                break;
            default:
                Console.Error.WriteLine($"No picture named '{name}': opening, selection, capture, promotion or outro.");
                return 2;
        }

        var host = new DesktopHost(new HostOptions { Frames = frames, ScreenshotPath = path, FixedStep = 1 / 60.0 });
        host.Run(runtime);
        var refs = scenario.Refs;
        Console.WriteLine($"live camera: {refs.Director.Live?.Name}");
        Console.WriteLine($"promotion chooser shown: {refs.Promotion.IsShown}");
        Console.WriteLine($"highlights: {refs.MoveSelector.LocationHighlights.Count}");
        Console.WriteLine($"outcome: {refs.WhiteOutcome.Text}|{refs.BlackOutcome.Text}");
        Console.WriteLine($"pieces: {refs.Board.SceneObject.Children.Count(c => c.ActiveSelf && c.GetComponent<Kestrix.Game.Match.Animation.ChessMoverController>() is not null)}");
        Console.WriteLine($"draw calls: {host.LastFrame}");
        return 0;
    }
}

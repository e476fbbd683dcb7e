using System.Globalization;
using Kestrix.Game.Automation;
using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Platform.Backend;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;

namespace Kestrix.Game;

/// <summary>Entry point: reads the automation options, registers the scenes and runs the window.</summary>
public static class GameProgram
{
    public const string USAGE = "Usage: Kestrix.Game [--scene NAME] [--frames N] [--screenshot FILE.png] [--msaa on|off] [--side white|black] [--automation [--fen FEN] [--draw-only-changes] [--separate-draws] [--picture NAME --screenshot FILE.png]]";

    public static int Run(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(USAGE);
            return 2;
        }

        if (options.Picture is { } picture)
            return DrawPicture(picture, options);

        MatchSwitches.PlayerWhite = options.PlayerWhite;
        MatchSwitches.StartFen = options.StartFen;
        var runtime = new Runtime();
        GameScenes.RegisterAll(runtime.Scenes);
        var start = options.Scene ?? LoadingController.MAIN_SCENE;
        if (!runtime.Scenes.IsRegistered(start))
        {
            Console.Error.WriteLine($"There is no scene named '{start}'. Scenes: {string.Join(", ", runtime.Scenes.RegisteredNames.Order())}.");
            return 2;
        }
        MainController.FramesWaitForGameFiles = options.Frames is not null;
        // A scene that needs the services opens behind the start's logo, as it would after the login.
        if (GameScenes.UsesRoot(start))
        {
            MainController.LeadTo(start);
            start = LoadingController.MAIN_SCENE;
        }
        runtime.Scenes.ActiveSceneChanged += (_, next) => Log.Info($"Scene {next.Name}");
        var host = new DesktopHost(new HostOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            // Automated runs step a fixed 1/60 s per frame so they play out the same however fast the machine draws.
            FixedStep = options.Frames is null ? null : 1 / 60.0,
            DrawOnlyChanges = options.Frames is null && (!options.Automation || options.DrawOnlyChanges),
            MergeDraws = !options.SeparateDraws,
            Multisampling = options.MultisamplingOr(Environment.GetEnvironmentVariable(LaunchOptions.MSAA_VARIABLE)),
        });
        if (options.Automation)
            runtime.Scenes.KeptScene.Create("Automation").AddComponent(new AutomationReporter { Screenshot = host.RequestScreenshot, DrawnFrames = () => host.FrameCount })
                .ListenToStandardInput();

        try
        {
            host.Run(runtime, () => runtime.Scenes.Load(start));
        }
        catch (InvalidOperationException e) when (host.FrameCount == 0)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (LogFailure(e))
        {
            throw;
        }
        PersistentObjects.Instance?.ApplicationQuit();
        if (options.Frames is not null)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Frames {host.FrameCount}; last frame: {host.LastFrame}"));
        return 0;
    }

    // A scripted match moment drawn into the screenshot, then what the scene showed, for the window tests.
    private static int DrawPicture(string name, LaunchOptions options)
    {
        var runtime = new Runtime();
        var picture = MatchPicture.Stage(name, runtime);
        var host = new DesktopHost(new HostOptions
        {
            Frames = picture.Frames,
            ScreenshotPath = options.Screenshot,
            FixedStep = 1 / 60.0,
            MergeDraws = !options.SeparateDraws,
            Multisampling = options.MultisamplingOr(Environment.GetEnvironmentVariable(LaunchOptions.MSAA_VARIABLE)),
        });
        host.Run(runtime);
        foreach (var line in picture.Report(host.LastFrame.ToString() ?? "")) Console.WriteLine(line);
        return 0;
    }

    // An unexpected error still ends the game, but its report reaches the log file first, where a
    // parent or teacher can find it; the filter leaves the exception and its stack untouched.
    private static bool LogFailure(Exception e)
    {
        Log.Error($"<color=red>The game stopped on an unexpected error: {e}</color>");
        return false;
    }
}

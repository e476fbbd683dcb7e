using System.Diagnostics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Runs a runtime in a desktop window. One frame: measure the real time since the last frame, feed input,
/// keep the screen size current, <see cref="Runtime.Step"/> once, then draw off-screen cameras, the window's
/// cameras and the UI. With <see cref="HostOptions.Frames"/> it stops after that many
/// frames and can save the last one as a PNG. With <see cref="HostOptions.DrawOnlyChanges"/> a frame whose
/// picture did not change is not drawn (see <see cref="RedrawGate"/>); input and the step still run every frame,
/// and idle motion poses at <see cref="HostOptions.CalmStep"/> while nothing is played, so an idling scene
/// draws at that rate.
/// </summary>
public sealed class DesktopHost
{
    private readonly HostOptions _options;

    public DesktopHost(HostOptions options) => _options = options;

    /// <summary>Cost of the last drawn frame.</summary>
    public FrameStats LastFrame { get; } = new();

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    private string? _screenshotRequest;

    /// <summary>Saves the next frame drawn as PNG at <paramref name="path"/> (call on the frame loop's thread).</summary>
    public void RequestScreenshot(string path) => _screenshotRequest = path;

    /// <summary>
    /// Opens the window and runs until it closes or the frame budget is spent. Opening the window takes a good
    /// share of the start, so what needs no window runs on workers meanwhile: the fonts' rasterising, opening the
    /// sound device, and <paramref name="prepare"/> (building the first scene), which must not touch anything of the
    /// window's. The first frame waits for all three.
    /// </summary>
    public void Run(Runtime runtime, Action? prepare = null)
    {
        if (DisplayCheck.Problem() is { } problem) throw new InvalidOperationException(problem);
        NativeHeap.Configure();
        // Before any worker starts: it sets the process's environment.
        ComposeCache.Use();
        // Before the first scene is built, so that what it starts can wait for the first frame.
        runtime.DrawsFrames = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var rasterising = FontSet.Rasterise();
        var audioStarting = Task.Run(() => new AudioPlayback());
        var prepared = prepare is null ? Task.CompletedTask : Task.Run(prepare);
        OpenWindow();
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_options.TargetFps);

        try
        {
            // GPU resources must be released before the window (and its GL context) goes.
            using var textures = new TextureCache();
            using var fonts = new FontSet(rasterising);
            prepared.GetAwaiter().GetResult();
            runtime.Clock.MaxDeltaTime = _options.MaxDeltaTime;
            using var scene = new SceneRenderer(textures, _options.MergeDraws);
            using var audio = audioStarting.GetAwaiter().GetResult();
            using var events = X11InputEvents.TryOpen();
            Loop(runtime, scene, new UIRenderer(fonts, textures), audio, new InputFeeder(events));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Whether the window got a multisampled framebuffer.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>The GL renderer's name, once the window is open.</summary>
    public string? Renderer { get; private set; }

    /// <summary>
    /// Multisampling is fixed when the window is created, but the driver is only known once a context exists.
    /// Unless told, a hidden window without multisampling asks the driver first; a CPU rasteriser keeps it (4×
    /// multisampling doubles its frame time), a GPU gets a fresh window with 4× multisampling.
    /// </summary>
    private void OpenWindow()
    {
        if (_options.Multisampling is { } multisampling)
        {
            InitWindow(multisampling, hidden: false);
        }
        else
        {
            InitWindow(multisampled: false, hidden: true);
            if (!GraphicsDriver.IsSoftware(GraphicsDriver.Renderer()))
            {
                Raylib.CloseWindow();
                InitWindow(multisampled: true, hidden: true);
            }
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        Renderer = GraphicsDriver.Renderer();
        Multisampled = GraphicsDriver.Samples() > 1;
        Log.Info($"Graphics: {Renderer ?? "unknown renderer"}, multisampling {(Multisampled ? "on" : "off")}");
    }

    private void InitWindow(bool multisampled, bool hidden)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisampled) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
    }

    private void Loop(Runtime runtime, SceneRenderer scene, UIRenderer ui, AudioPlayback audio, InputFeeder input)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var gate = _options.DrawOnlyChanges ? new RedrawGate() : null;
        if (gate is not null) runtime.Pace.CalmStep = _options.CalmStep;
        Scene? trimmedScene = null, shownScene = null;
        var shownSince = 0.0;
        while (!Raylib.WindowShouldClose())
        {
            var now = clock.Elapsed.TotalSeconds;
            var delta = _options.FixedStep ?? now - last;
            last = now;
            if (runtime.Scenes.ActiveScene != shownScene) (shownScene, shownSince) = (runtime.Scenes.ActiveScene, now);
            if (shownScene != trimmedScene && now - shownSince >= NativeHeap.SETTLE_SECONDS)
            {
                NativeHeap.Trim();
                trimmedScene = shownScene;
            }

            input.Feed(runtime.Input);
            runtime.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            runtime.Step(delta);
            audio.Sync(runtime);

            if (gate is not null && _screenshotRequest is null && !gate.NeedsDraw(runtime, now))
            {
                // The window keeps showing the last picture; only input is read, at the drawn frames' pace.
                Raylib.PollInputEvents();
                input.AfterPoll();
                RestUntil(clock, now + 1.0 / _options.TargetFps);
                if (runtime.QuitRequested) return;
                continue;
            }

            LastFrame.Reset();
            scene.DrawOffscreen(runtime, LastFrame);
            Raylib.BeginDrawing();
            scene.DrawScreen(runtime, runtime.Screen, LastFrame);
            ui.Draw(runtime, runtime.Screen, LastFrame);
            FrameCount++;
            var finished = _options.Frames is { } frames && FrameCount >= frames;
            if (finished && _options.ScreenshotPath is { } path) SaveScreenshot(path);
            if (_screenshotRequest is { } requested)
            {
                _screenshotRequest = null;
                SaveScreenshot(requested);
            }
            Raylib.EndDrawing();
            input.AfterPoll();
            if (FrameCount == 1) runtime.ReportFirstFrameShown();
            if (finished || runtime.QuitRequested) return;
        }
    }

    private static void RestUntil(Stopwatch clock, double until)
    {
        var rest = until - clock.Elapsed.TotalSeconds;
        if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
    }

    /// <summary>Reads the frame being drawn and writes it as PNG (the working directory does not matter).</summary>
    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"<color=red>Screenshot could not be saved to {full}</color>");
    }
}

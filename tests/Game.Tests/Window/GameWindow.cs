using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// Drives the built game as a person would: the game runs as a child process with <c>--automation</c>
/// on an Xvfb display of the test's own, the test reads the game's "@" state lines, and taps, clicks and
/// drags with real X input events from <c>xdotool</c> at the screen points those lines give.
/// Every wait is for a line, with a generous time-out, so a loaded machine only makes a test slower.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string SKIP_MESSAGE =
        "Real-input window tests need Xvfb and xdotool and KESTRIX_WINDOW_TESTS=1 (./test.sh installs and sets them where it can).";

    /// <summary>How long a wait for a line lasts before the test fails.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>True where the tests can run: window tests on, Xvfb and xdotool installed.</summary>
    public static bool Available => GameProcess.WindowTestsEnabled && OnPath("Xvfb") && OnPath("xdotool");

    private readonly Process _xvfb;
    private readonly Process _game;
    private readonly string _dataFolder;
    private readonly bool _ownsDataFolder;
    private readonly List<string> _lines = [];
    private int _cursor;

    /// <summary>The X display the game runs on, as ":N".</summary>
    public string Display { get; }

    private GameWindow(Process xvfb, string display, Process game, string dataFolder, bool ownsDataFolder)
    {
        _xvfb = xvfb;
        Display = display;
        _game = game;
        _dataFolder = dataFolder;
        _ownsDataFolder = ownsDataFolder;
    }

    /// <summary>Starts a private display and the game on it with <c>--automation</c> and <paramref name="args"/>.</summary>
    public static GameWindow Start(params string[] args) =>
        Launch(Directory.CreateTempSubdirectory("kestrix-window-").FullName, ownsDataFolder: true, NoEnvironment, args);

    /// <summary>As <see cref="Start"/>, on a user data folder the test has prepared (and removes itself).</summary>
    public static GameWindow StartIn(string dataFolder, params string[] args) => Launch(dataFolder, ownsDataFolder: false, NoEnvironment, args);

    /// <summary>As <see cref="StartIn(string, string[])"/>, with <paramref name="environment"/> added to the game's (it may
    /// name another data or content folder).</summary>
    public static GameWindow StartIn(string dataFolder, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Launch(dataFolder, ownsDataFolder: false, environment, args);

    private static readonly Dictionary<string, string> NoEnvironment = [];

    private static GameWindow Launch(string dataFolder, bool ownsDataFolder, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var (xvfb, display) = StartDisplay();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kestrix.Game.dll"));
        start.ArgumentList.Add("--automation");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment["KESTRIX_DATA_DIR"] = dataFolder;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var game = new Process { StartInfo = start };
        var window = new GameWindow(xvfb, display, game, dataFolder, ownsDataFolder);
        game.OutputDataReceived += (_, e) => window.Add(e.Data);
        game.ErrorDataReceived += (_, e) => window.Add(e.Data);
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return window;
    }

    /// <summary>Every line the game has written so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return [.. _lines];
        }
    }

    /// <summary>
    /// Waits for the next line (after the one the last wait found) that matches <paramref name="pattern"/>
    /// and returns it; fails with the game's output when none comes in time or the game ends.
    /// </summary>
    public string WaitFor(string pattern, TimeSpan? patience = null)
    {
        var regex = new Regex(pattern, RegexOptions.CultureInvariant);
        var deadline = DateTime.UtcNow + (patience ?? Patience);
        lock (_lines)
        {
            while (true)
            {
                for (; _cursor < _lines.Count; _cursor++)
                    if (regex.IsMatch(_lines[_cursor])) return _lines[_cursor++];
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _game.HasExited)
                    throw new Xunit.Sdk.XunitException($"No line matching /{pattern}/ came {(_game.HasExited ? "before the game ended" : $"within {(patience ?? Patience).TotalSeconds} s")}.\n{Tail()}");
                Monitor.Wait(_lines, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            }
        }
    }

    /// <summary>Waits for the turn line ("white student", "black computer") and the square points written after it.</summary>
    public void WaitForTurn(string whoseTurn)
    {
        WaitFor($"^@turn {whoseTurn}$");
        WaitFor("^@squares ");
    }

    /// <summary>
    /// Waits until the game has taken all input sent so far (the button is up and the view has held
    /// still for a few frames); the points written then are the ones to tap at.
    /// </summary>
    public void Settle()
    {
        Request("settle");
        WaitFor("^@settled$");
    }

    /// <summary>The frame counts of the "@frames" answer: frames stepped and drawn so far, the game's real seconds,
    /// and the last frame that took pointer input and whether it was drawn.</summary>
    public sealed record FrameCounts(int Stepped, int Drawn, double Seconds, int InputFrame, bool InputDrawn);

    public FrameCounts Frames(TimeSpan? patience = null)
    {
        Request("frames");
        var match = Regex.Match(WaitFor("^@frames ", patience), @"^@frames (\d+) drawn (\d+) time ([\d.]+) input (\d+) (drawn|skipped)$");
        if (!match.Success) throw new Xunit.Sdk.XunitException($"An @frames line of another form.\n{Tail()}");
        int Int(int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new FrameCounts(Int(1), Int(2), double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture), Int(4), match.Groups[5].Value == "drawn");
    }

    /// <summary>Asks for the frame counts until at least <paramref name="frames"/> more frames have been stepped; returns the
    /// first and the last. Each answer may take <paramref name="patience"/> (the harness's own by default).</summary>
    public (FrameCounts From, FrameCounts To) FramesOver(int frames, TimeSpan? patience = null)
    {
        var from = Frames(patience);
        var to = from;
        while (to.Stepped < from.Stepped + frames) to = Frames(patience);
        return (from, to);
    }

    /// <summary>Where a tap means each square, from the latest "@squares" line.</summary>
    public IReadOnlyDictionary<string, Vector2> Squares() => Points(Latest("@squares "), ' ');

    /// <summary>The centre of each button and entry field a tap can press, from the latest "@buttons" line.</summary>
    public IReadOnlyDictionary<string, Vector2> Buttons() => Points(Latest("@buttons "), ';');

    /// <summary>Moves the pointer to <paramref name="at"/> and, with no pause between, presses, holds and releases button 1.</summary>
    public void Tap(Vector2 at, int holdMilliseconds = 80)
    {
        List<string> args = ["mousemove", Pixel(at.X), Pixel(at.Y), "mousedown", "1"];
        if (holdMilliseconds > 0) args.AddRange(["sleep", Seconds(holdMilliseconds)]);
        args.AddRange(["mouseup", "1"]);
        XDoTool(args);
    }

    /// <summary>Moves the pointer to <paramref name="at"/> with no button held, as a hand hovering over it.</summary>
    public void Hover(Vector2 at) => XDoTool(["mousemove", Pixel(at.X), Pixel(at.Y)]);

    public void TapSquare(string square, int holdMilliseconds = 80) => Tap(Squares()[square], holdMilliseconds);

    /// <summary>Plays a move as a child does: a tap on the piece, then, once its squares are lit, a tap on the target.</summary>
    public void PlayMove(string from, string to)
    {
        TapSquare(from);
        WaitFor($"^@selected {from} to ");
        TapSquare(to);
        WaitFor($"^@moved {from}{to} fen ");
    }

    public void Click(string button, int holdMilliseconds = 80)
    {
        var buttons = Buttons();
        if (!buttons.TryGetValue(button, out var at))
            throw new Xunit.Sdk.XunitException($"No button '{button}' on the screen; there are: {string.Join(", ", buttons.Keys)}.\n{Tail()}");
        Tap(at, holdMilliseconds);
    }

    /// <summary>Types the text on the keyboard, one key after another, into whatever has the focus.</summary>
    public void Type(string text) => XDoTool(["type", "--delay", "40", text]);

    /// <summary>Presses and releases one key (an X key name: "Return", "Tab", "BackSpace"), held long enough for a frame to
    /// see it, then rests a moment as a hand does.</summary>
    public void Press(string key, int holdMilliseconds = 80) =>
        XDoTool(["keydown", key, "sleep", Seconds(holdMilliseconds), "keyup", key, "sleep", Seconds(KEY_REST_MILLISECONDS)]);

    /// <summary>Presses and releases the keys one after another with no rest: the display server stamps a release and
    /// the next press of the same key with nearly the same time, as a busy one does for a quick hand.</summary>
    public void PressQuickly(params string[] keys) => XDoTool(["key", "--delay", "0", .. keys]);

    /// <summary>Types the text with no rest between the keys.</summary>
    public void TypeQuickly(string text) => XDoTool(["type", "--delay", "0", text]);

    /// <summary>Holds a key down for <paramref name="milliseconds"/>, long enough for the display server to repeat it.</summary>
    public void Hold(string key, int milliseconds) => XDoTool(["keydown", key, "sleep", Seconds(milliseconds), "keyup", key]);

    private const int KEY_REST_MILLISECONDS = 60;

    /// <summary>Presses Tab until the focus ring is on <paramref name="control"/>; fails after <paramref name="most"/> presses.</summary>
    public void TabTo(string control, int most = 20)
    {
        var seen = new List<string>();
        for (var i = 0; i < most; i++)
        {
            Press("Tab");
            var focus = WaitFor("^@focus ")["@focus ".Length..];
            if (focus == control) return;
            seen.Add(focus);
        }
        throw new Xunit.Sdk.XunitException($"Tab never reached '{control}'; it went through {string.Join(", ", seen)}.\n{Tail()}");
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in steps over about <paramref name="milliseconds"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int milliseconds = 600, int steps = 20)
    {
        List<string> args = ["mousemove", Pixel(from.X), Pixel(from.Y), "mousedown", "1"];
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            args.AddRange(["sleep", Seconds(milliseconds / steps), "mousemove", Pixel(p.X), Pixel(p.Y)]);
        }
        args.AddRange(["mouseup", "1"]);
        XDoTool(args);
    }

    /// <summary>Saves the next frame as artifacts/window/<paramref name="name"/>.png and returns its path once written.</summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(GameProcess.ArtifactsFolder, name + ".png");
        File.Delete(path);
        Request($"screenshot {path}");
        WaitFor("^Screenshot saved to " + Regex.Escape(path) + "$");
        return path;
    }

    private void Request(string line)
    {
        _game.StandardInput.WriteLine(line);
        _game.StandardInput.Flush();
    }

    /// <summary>Waits for the game to end by itself and returns its exit code; fails when it does not end in time.</summary>
    public int WaitForExit(TimeSpan? patience = null)
    {
        if (!_game.WaitForExit(patience ?? Patience))
            throw new Xunit.Sdk.XunitException($"The game did not end within {(patience ?? Patience).TotalSeconds} s.\n{Tail()}");
        _game.WaitForExit();
        return _game.ExitCode;
    }

    /// <summary>Ends the game at once with SIGKILL, as a crash or a pulled plug would: nothing of it runs after.</summary>
    public void Crash()
    {
        _game.Kill();
        if (!_game.WaitForExit(TimeSpan.FromSeconds(20)))
            throw new Xunit.Sdk.XunitException("The game did not end after SIGKILL.");
    }

    /// <summary>
    /// Stops the game (SIGSTOP) until the returned handle is disposed, as one long frame on a busy machine does: what is
    /// sent meanwhile waits in the display server's queue and reaches the game in one go.
    /// </summary>
    public IDisposable Stall()
    {
        if (kill(_game.Id, SIGSTOP) != 0) throw new Xunit.Sdk.XunitException("The game could not be stopped.");
        return new Resume(_game.Id);
    }

    private const int SIGSTOP = 19;
    private const int SIGCONT = 18;

    private sealed class Resume(int pid) : IDisposable
    {
        public void Dispose() => kill(pid, SIGCONT);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>The game's last lines, for a failure message.</summary>
    public string Tail(int count = 60)
    {
        lock (_lines) return string.Join('\n', _lines.Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).TakeLast(count));
    }

    public void Dispose()
    {
        Stop(_game);
        Stop(_xvfb);
        if (!_ownsDataFolder) return;
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file the game still held: the temp folder is cleaned by the system.
        }
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }

    private string Latest(string prefix)
    {
        lock (_lines)
            for (var i = _lines.Count - 1; i >= 0; i--)
                if (_lines[i].StartsWith(prefix, StringComparison.Ordinal)) return _lines[i][prefix.Length..];
        throw new Xunit.Sdk.XunitException($"The game has written no '{prefix.Trim()}' line yet.\n{Tail()}");
    }

    /// <summary>Reads "name=x,y" entries separated by <paramref name="separator"/>.</summary>
    private static Dictionary<string, Vector2> Points(string line, char separator)
    {
        var points = new Dictionary<string, Vector2>();
        foreach (var entry in line.Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = entry.LastIndexOf('=');
            var xy = entry[(equals + 1)..].Split(',');
            points[entry[..equals]] = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
        }
        return points;
    }

    private void XDoTool(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Display;
        using var tool = Process.Start(start)!;
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            tool.Kill();
            throw new Xunit.Sdk.XunitException("xdotool did not finish within 60 s.");
        }
        if (tool.ExitCode != 0) throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', start.ArgumentList)} failed: {errors.Result}");
    }

    /// <summary>An Xvfb server on a free display number, which it picks itself and reports.</summary>
    private static (Process Server, string Display) StartDisplay()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(60)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop(server);
            throw new Xunit.Sdk.XunitException("Xvfb did not report its display within 60 s.");
        }
        return (server, ":" + number.Result.Trim());
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(TimeSpan.FromSeconds(20));
            }
        }
        catch (InvalidOperationException)
        {
            // Never started or already gone.
        }
        process.Dispose();
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Seconds(int milliseconds) => (milliseconds / 1000.0).ToString("0.###", CultureInfo.InvariantCulture);

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, tool)));
}

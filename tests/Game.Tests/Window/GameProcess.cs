namespace Kestrix.Game.Tests.Window;

/// <summary>Runs the built game as a child process (see <see cref="ChildProcess"/>) and says whether window tests may run.</summary>
internal static class GameProcess
{
    public const string WINDOW_TESTS_VARIABLE = "KESTRIX_WINDOW_TESTS";

    public static bool WindowTestsEnabled => Environment.GetEnvironmentVariable(WINDOW_TESTS_VARIABLE) == "1";

    public const string SKIP_MESSAGE =
        "Window tests need a display: set KESTRIX_WINDOW_TESTS=1 under Xvfb (./test.sh does this when Xvfb and Mesa are installed).";

    /// <summary>Frames a scene named at launch that uses the player's data comes after: the start's logo frame, the root
    /// and the loading scene's waits come first (about a dozen; a few more for a slow machine's frames make no difference
    /// under --frames, where each frame is 1/60 s whatever it took).</summary>
    public const int START_FRAMES = 15;

    /// <summary>Where window tests keep their screenshots: artifacts/window next to the test assembly.</summary>
    public static string ArtifactsFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "artifacts", "window")).FullName;

    /// <summary>Runs the game with these options.</summary>
    public static ChildProcess.Result Run(params string[] args) => RunWith(new Dictionary<string, string>(), args);

    /// <summary>Runs the game with these options and these environment variables over the test's own.</summary>
    public static ChildProcess.Result RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        ChildProcess.Run(Path.Combine(AppContext.BaseDirectory, "Kestrix.Game.dll"), args, AppContext.BaseDirectory, environment);
}

using System.Diagnostics;

namespace Kestrix.Game.Tests.Window;

/// <summary>Runs the built game as a child process (a GL crash cannot take the test host down), with its own
/// temporary user data folder, and collects its output.</summary>
internal static class GameProcess
{
    public const string WINDOW_TESTS_VARIABLE = "KESTRIX_WINDOW_TESTS";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static bool WindowTestsEnabled => Environment.GetEnvironmentVariable(WINDOW_TESTS_VARIABLE) == "1";

    public const string SKIP_MESSAGE =
        "Window tests need a display: set KESTRIX_WINDOW_TESTS=1 under Xvfb (./test.sh does this when Xvfb and Mesa are installed).";

    /// <summary>Where window tests keep their screenshots: artifacts/window next to the test assembly.</summary>
    public static string ArtifactsFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "artifacts", "window")).FullName;

    public sealed record Result(int ExitCode, string Output);

    public static Result Run(params string[] args)
    {
        var dataFolder = Directory.CreateTempSubdirectory("kestrix-window-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kestrix.Game.dll"));
            foreach (var arg in args) start.ArgumentList.Add(arg);
            start.Environment["KESTRIX_DATA_DIR"] = dataFolder;

            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game did not finish within {Limit.TotalSeconds} s.");
            }
            return new Result(process.ExitCode, stdout.Result + stderr.Result);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}

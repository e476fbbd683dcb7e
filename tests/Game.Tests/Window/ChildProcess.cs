using System.Diagnostics;

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// Runs a program of the solution as a child process (a GL crash cannot take the test host down), with its
/// own temporary user data folder and a time limit, and collects its output.
/// </summary>
internal static class ChildProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs <c>dotnet <paramref name="program"/> <paramref name="args"/></c>, with <paramref name="environment"/> over
    /// this process's; a run past the limit is killed and fails.</summary>
    public static Result Run(string program, IEnumerable<string> args, string? workingDirectory = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var dataFolder = Directory.CreateTempSubdirectory("kestrix-window-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = workingDirectory ?? "",
            };
            start.ArgumentList.Add(program);
            foreach (var arg in args) start.ArgumentList.Add(arg);
            start.Environment["KESTRIX_DATA_DIR"] = dataFolder;
            foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{Path.GetFileName(program)} did not finish within {Limit.TotalSeconds} s.");
            }
            return new Result(process.ExitCode, stdout.Result + stderr.Result);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>A program built with the solution, in the same configuration as this test assembly, or null when it is not built.</summary>
    public static string? Built(string projectFolder, string assemblyName)
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "KestrixArena.slnx"))) continue;
            var program = Path.Combine(dir.FullName, projectFolder, "bin", configuration, "net10.0", assemblyName);
            return File.Exists(program) ? program : null;
        }
        return null;
    }
}

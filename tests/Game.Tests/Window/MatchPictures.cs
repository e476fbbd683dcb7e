using System.Diagnostics;

namespace Kestrix.Game.Tests.Window;

/// <summary>Takes a picture of the match window at a scripted moment with the benchmark program, in a child
/// process with its own user data folder, and keeps it among the window tests' artefacts.</summary>
internal static class MatchPictures
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public sealed record Shot(string Path, string Output);

    public static Shot Take(string name)
    {
        var path = System.IO.Path.Combine(GameProcess.ArtifactsFolder, $"match-{name}.png");
        File.Delete(path);
        var dataFolder = Directory.CreateTempSubdirectory("kestrix-match-window-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(BenchProgram());
            start.ArgumentList.Add("picture");
            start.ArgumentList.Add(name);
            start.ArgumentList.Add(path);
            start.Environment["KESTRIX_DATA_DIR"] = dataFolder;
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The picture '{name}' was not taken within {Limit.TotalSeconds} s.");
            }
            var output = stdout.Result + stderr.Result;
            Assert.True(process.ExitCode == 0, output);
            return new Shot(path, output);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>The benchmark program built beside this test assembly's configuration.</summary>
    private static string BenchProgram()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = here.Parent!.Name;
        for (var dir = here; dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "KestrixArena.slnx")))
                return System.IO.Path.Combine(dir.FullName, "bench", "GameBench", "bin", configuration, "net10.0", "GameBench.dll");
        throw new FileNotFoundException("The repository root (KestrixArena.slnx) was not found above the tests.");
    }
}

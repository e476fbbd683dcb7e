namespace Kestrix.Game.Tests.Window;

/// <summary>Takes a picture of the match window at a scripted moment with the benchmark program, in a child
/// process, and keeps it among the window tests' artefacts.</summary>
internal static class MatchPictures
{
    public sealed record Shot(string Path, string Output);

    public static Shot Take(string name)
    {
        var path = System.IO.Path.Combine(GameProcess.ArtifactsFolder, $"match-{name}.png");
        File.Delete(path);
        var bench = ChildProcess.Built("bench/GameBench", "GameBench.dll")
            ?? throw new FileNotFoundException("The game benchmark is not built (build the solution first).");
        var result = ChildProcess.Run(bench, ["picture", name, path]);
        Assert.True(result.ExitCode == 0, result.Output);
        return new Shot(path, result.Output);
    }
}

namespace Kestrix.Game.Tests.Window;

/// <summary>Takes a picture of the match window at a scripted moment with the game's picture switch, in a
/// child process, and keeps it among the window tests' artefacts.</summary>
internal static class MatchPictures
{
    public sealed record Shot(string Path, string Output);

    public static Shot Take(string name) => Take(name, $"match-{name}");

    /// <summary>The picture saved as <paramref name="file"/> (tests running at once keep apart), drawn with
    /// <paramref name="switches"/> (test switches such as <c>--separate-draws</c>).</summary>
    public static Shot Take(string name, string file, params string[] switches)
    {
        var path = System.IO.Path.Combine(GameProcess.ArtifactsFolder, $"{file}.png");
        File.Delete(path);
        var result = GameProcess.Run(["--automation", "--picture", name, "--screenshot", path, .. switches]);
        Assert.True(result.ExitCode == 0, result.Output);
        return new Shot(path, result.Output);
    }
}

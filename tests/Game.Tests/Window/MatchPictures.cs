namespace Kestrix.Game.Tests.Window;

/// <summary>Takes a picture of the match window at a scripted moment with the game's picture switch, in a
/// child process, and keeps it among the window tests' artefacts.</summary>
internal static class MatchPictures
{
    public sealed record Shot(string Path, string Output);

    /// <summary>The picture, drawn with <paramref name="switches"/> (test switches such as <c>--separate-draws</c>) when given.</summary>
    public static Shot Take(string name, params string[] switches)
    {
        var path = System.IO.Path.Combine(GameProcess.ArtifactsFolder, $"match-{name}{string.Concat(switches)}.png");
        File.Delete(path);
        var result = GameProcess.Run(["--automation", "--picture", name, "--screenshot", path, .. switches]);
        Assert.True(result.ExitCode == 0, result.Output);
        return new Shot(path, result.Output);
    }
}

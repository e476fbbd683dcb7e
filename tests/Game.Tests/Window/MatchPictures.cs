namespace Kestrix.Game.Tests.Window;

/// <summary>Takes a picture of the match window at a scripted moment with the game's picture switch, in a
/// child process, and keeps it among the window tests' artefacts.</summary>
internal static class MatchPictures
{
    public sealed record Shot(string Path, string Output);

    public static Shot Take(string name)
    {
        var path = System.IO.Path.Combine(GameProcess.ArtifactsFolder, $"match-{name}.png");
        File.Delete(path);
        var result = GameProcess.Run("--automation", "--picture", name, "--screenshot", path);
        Assert.True(result.ExitCode == 0, result.Output);
        return new Shot(path, result.Output);
    }
}

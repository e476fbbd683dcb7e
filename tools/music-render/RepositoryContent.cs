namespace Kestrix.MusicRender;

/// <summary>Finds the repository's content/ folder from the working directory or the tool's own location.</summary>
public static class RepositoryContent
{
    public static string Locate()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "KestrixArena.slnx")))
                    return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Run music-render inside the repository.");
    }
}

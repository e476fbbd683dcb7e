namespace Kestrix.Platform.Resources;

/// <summary>Finds the game's <c>content/</c> folder: next to the executable (where the build copies it), else in
/// the nearest folder above it that has one (a test run inside the source tree).</summary>
public static class ContentFolder
{
    public const string FOLDER_NAME = "content";

    public static string? Locate(string? startFolder = null)
    {
        for (var dir = new DirectoryInfo(startFolder ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FOLDER_NAME);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}

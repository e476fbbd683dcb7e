namespace Kestrix.Platform.Resources;

/// <summary>Finds the game's <c>content/</c> folder: the one a developer run names in <c>KESTRIX_CONTENT_DIR</c>,
/// else the one next to the executable, where the build copies it. No other folder is looked at, so a stray
/// folder named "content" above the program is never loaded in place of missing game files.</summary>
public static class ContentFolder
{
    public const string FOLDER_NAME = "content";
    public const string OVERRIDE_VARIABLE = "KESTRIX_CONTENT_DIR";

    /// <summary>The content folder's full path, whether or not it exists.</summary>
    public static string Locate(string? programFolder = null)
    {
        var named = Environment.GetEnvironmentVariable(OVERRIDE_VARIABLE);
        if (!string.IsNullOrWhiteSpace(named)) return Path.GetFullPath(named);
        return Path.Combine(programFolder ?? AppContext.BaseDirectory, FOLDER_NAME);
    }
}

namespace Kestrix.Platform.Logging;

/// <summary>
/// Where the game keeps its files (database, preferences, log): the folder named by
/// <c>KESTRIX_DATA_DIR</c>, else <c>$XDG_DATA_HOME/KestrixArena</c>, else <c>~/.local/share/KestrixArena</c>
/// (on Windows and macOS the system's application-data folder).
/// </summary>
public static class UserDataFolder
{
    public const string OVERRIDE_VARIABLE = "KESTRIX_DATA_DIR";
    public const string APP_FOLDER = "KestrixArena";

    /// <summary>The folder, read from the environment on every call; not created.</summary>
    public static string Path
    {
        get
        {
            var overridden = Environment.GetEnvironmentVariable(OVERRIDE_VARIABLE);
            if (!string.IsNullOrWhiteSpace(overridden)) return System.IO.Path.GetFullPath(overridden);
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
                    return System.IO.Path.Combine(xdg, APP_FOLDER);
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                return System.IO.Path.Combine(home, ".local", "share", APP_FOLDER);
            }
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return System.IO.Path.Combine(appData, APP_FOLDER);
        }
    }

    /// <summary>The folder, created (owner-only) when missing. A file in its place raises an <see cref="IOException"/>.</summary>
    public static string Ensure()
    {
        var path = Path;
        Storage.OwnerOnly.CreateFolder(path);
        return path;
    }
}

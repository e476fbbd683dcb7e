namespace Kestrix.Game.Data;

/// <summary>The folder that holds the player's database, preferences and log.</summary>
public static class UserDataFolder
{
    /// <summary>Names a folder to use instead of the standard one (tests point it at a temp folder).</summary>
    public const string OVERRIDE_VARIABLE = "KESTRIX_DATA_DIR";

    const string APP_FOLDER = "KestrixArena";

    /// <summary>The folder, resolved afresh at each call and created when missing.</summary>
    public static string Path
    {
        get
        {
            var folder = Resolve();
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    static string Resolve()
    {
        var chosen = Environment.GetEnvironmentVariable(OVERRIDE_VARIABLE);
        if (!string.IsNullOrEmpty(chosen)) return System.IO.Path.GetFullPath(chosen);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), APP_FOLDER);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome))
            dataHome = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(dataHome, APP_FOLDER);
    }
}

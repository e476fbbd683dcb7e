using System.Runtime.InteropServices;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Storage;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Opening the window makes X11's input method read the locale's compose table (thousands of key sequences, read
/// twice), which costs the start tens of milliseconds before anything can be drawn. libX11 keeps that table parsed
/// in a cache folder of the user's own when one is named; this names one in the user data folder, unless the user
/// already has a cache of their own. libX11 keeps no such cache for root, so nothing is set up there.
/// </summary>
public static class ComposeCache
{
    public const string VARIABLE = "XCOMPOSECACHE";
    public const string FOLDER = "compose-cache";

    /// <summary>Points libX11 at the cache folder. Call before the window opens and before any worker starts:
    /// the process's environment is changed, which is safe only while no other thread reads it.</summary>
    public static void Use()
    {
        if (!OperatingSystem.IsLinux()) return;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (FolderFor(Environment.GetEnvironmentVariable(VARIABLE), home, geteuid(), UserDataFolder.Path) is not { } folder) return;
        try
        {
            // The data folder first, so that it too is made owner-only.
            UserDataFolder.Ensure();
            OwnerOnly.CreateFolder(folder);
            setenv(VARIABLE, folder, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // No cache: the table is read as before.
        }
    }

    /// <summary>The folder to name, or null where libX11 would not use it or the user chose their own.</summary>
    public static string? FolderFor(string? chosen, string home, uint effectiveUser, string dataFolder)
    {
        if (!string.IsNullOrEmpty(chosen) || effectiveUser == 0) return null;
        if (home.Length > 0 && Directory.Exists(Path.Combine(home, ".compose-cache"))) return null;
        return Path.Combine(dataFolder, FOLDER);
    }

    private const string LIBC = "libc.so.6";

    [DllImport(LIBC)] private static extern int setenv(string name, string value, int overwrite);
    [DllImport(LIBC)] private static extern uint geteuid();
}

namespace Kestrix.Platform.Storage;

/// <summary>Files and folders that only their owner may read: they hold students' names and sign-in secrets.
/// On Windows the user's own profile folder already keeps them private, so modes are left alone there.</summary>
public static class OwnerOnly
{
    public const UnixFileMode FILE_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FOLDER_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Options that create (or open) a file as <paramref name="mode"/>; a file made by them is owner-only.</summary>
    public static FileStreamOptions StreamOptions(FileMode mode, FileAccess access, FileShare share = FileShare.None)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FILE_MODE;
        return options;
    }

    /// <summary>Creates the folder owner-only when it is missing; an existing folder keeps its mode.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, FOLDER_MODE);
    }

    /// <summary>Creates an empty owner-only file when none exists, so a library that creates it later cannot
    /// leave it readable by everyone.</summary>
    public static void CreateEmptyFile(string path)
    {
        if (File.Exists(path) || Directory.Exists(path)) return;
        using var _ = new FileStream(path, StreamOptions(FileMode.CreateNew, FileAccess.Write));
    }

    /// <summary>Takes group and other access away from an existing file of ours. The owner's own rights are
    /// never widened (a file made read-only stays read-only); a file that cannot be changed is left as it is.</summary>
    public static void Tighten(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & ~FILE_MODE) != 0) File.SetUnixFileMode(path, mode & FILE_MODE);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

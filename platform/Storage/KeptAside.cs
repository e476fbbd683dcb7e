namespace Kestrix.Platform.Storage;

/// <summary>
/// Puts a file that cannot be used out of the way without losing it: it is renamed (or copied) beside
/// itself as "{name}.{label}-{time}", the time being when the file was last written (a number is added
/// when that name is taken). Companions such as a database's journal move with it and keep their suffix.
/// </summary>
public static class KeptAside
{
    public const string TIME_FORMAT = "yyyyMMdd-HHmmss";

    /// <summary>Renames <paramref name="path"/> (a file or a folder in its place) and its companions; returns the new path.</summary>
    public static string Move(string path, string label, params string[] companionSuffixes)
    {
        var target = FreeName(path, label);
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        foreach (var suffix in companionSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    /// <summary>Copies <paramref name="path"/> to <paramref name="target"/> as an owner-only file.</summary>
    public static void Copy(string path, string target)
    {
        using var source = File.OpenRead(path);
        using var copy = new FileStream(target, OwnerOnly.StreamOptions(FileMode.CreateNew, FileAccess.Write));
        source.CopyTo(copy);
        copy.Flush(flushToDisk: true);
    }

    private static string FreeName(string path, string label)
    {
        var written = Directory.Exists(path) ? Directory.GetLastWriteTimeUtc(path) : File.GetLastWriteTimeUtc(path);
        var stem = $"{path}.{label}-{written.ToString(TIME_FORMAT, System.Globalization.CultureInfo.InvariantCulture)}";
        var candidate = stem;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }
}

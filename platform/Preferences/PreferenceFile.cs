using System.Text.Json;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Storage;

namespace Kestrix.Platform.Preferences;

/// <summary>Reads and writes the preference file. A write goes to a temporary file that then
/// replaces the old one, so a crash mid-write leaves the previous file whole.</summary>
internal static class PreferenceFile
{
    private const string TEMP_MARKER = ".tmp-";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    /// <summary>The stored values; a missing file holds none. A file that is not a preference file is kept
    /// aside (renamed, never deleted) and reads as empty. A file that cannot be read raises the IO error.</summary>
    public static PreferenceData Read(string filePath)
    {
        RemoveLeftoverTempFiles(filePath);
        if (Directory.Exists(filePath)) throw new IOException($"{filePath} is a folder, not a preference file.");
        if (!File.Exists(filePath)) return new PreferenceData();
        var text = File.ReadAllText(filePath);
        try
        {
            var data = JsonSerializer.Deserialize<PreferenceData>(text, Json);
            if (data is { Ints: not null, Texts: not null, Secrets: not null }) return data;
        }
        catch (JsonException)
        {
        }
        // Atomic writes never leave a torn file, so this one was damaged outside the game.
        var kept = KeptAside.Move(filePath, PreferenceStore.DAMAGED_LABEL);
        Log.Warning($"<color=yellow>The preference file {filePath} was damaged; it is kept as {kept} and the preferences start empty.</color>");
        return new PreferenceData();
    }

    public static void Write(string filePath, PreferenceData data) =>
        WriteAtomically(filePath, JsonSerializer.SerializeToUtf8Bytes(data, Json));

    /// <summary>Replaces <paramref name="filePath"/> with <paramref name="bytes"/> by writing a
    /// private temporary file beside it, syncing it to disk and renaming it over the target.</summary>
    public static void WriteAtomically(string filePath, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        Directory.CreateDirectory(folder);
        var tempPath = filePath + TEMP_MARKER + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(tempPath, OwnerOnly.StreamOptions(FileMode.CreateNew, FileAccess.Write)))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, filePath, overwrite: true);
        }
        finally
        {
            if (File.Exists(tempPath)) File.Delete(tempPath);
        }
    }

    private static void RemoveLeftoverTempFiles(string filePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        if (!Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(filePath) + TEMP_MARKER + "*"))
            File.Delete(leftover);
    }
}

using System.Text.Json;

namespace Kestrix.Platform.Preferences;

/// <summary>Reads and writes the preference file. A write goes to a temporary file that then
/// replaces the old one, so a crash mid-write leaves the previous file whole.</summary>
static class PreferenceFile
{
    const string TempMarker = ".tmp-";

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    public static PreferenceData Read(string filePath)
    {
        RemoveLeftoverTempFiles(filePath);
        if (!File.Exists(filePath)) return new PreferenceData();
        try
        {
            var data = JsonSerializer.Deserialize<PreferenceData>(File.ReadAllText(filePath), Json);
            return data is { Ints: not null, Texts: not null, Secrets: not null } ? data : new PreferenceData();
        }
        catch (JsonException)
        {
            // Only a hand-edited file can be malformed: atomic writes never leave a torn one.
            return new PreferenceData();
        }
    }

    public static void Write(string filePath, PreferenceData data) =>
        WriteAtomically(filePath, JsonSerializer.SerializeToUtf8Bytes(data, Json));

    /// <summary>Replaces <paramref name="filePath"/> with <paramref name="bytes"/> by writing a
    /// private temporary file beside it, syncing it to disk and renaming it over the target.</summary>
    public static void WriteAtomically(string filePath, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        Directory.CreateDirectory(folder);
        var tempPath = filePath + TempMarker + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(tempPath, OwnerOnlyCreateOptions()))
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

    static FileStreamOptions OwnerOnlyCreateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    static void RemoveLeftoverTempFiles(string filePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        if (!Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(filePath) + TempMarker + "*"))
            File.Delete(leftover);
    }
}

using System.Text.Json;
using Kestrix.Platform.Logging;

namespace Kestrix.Platform.Preferences;

/// <summary>
/// Text settings that a deployment gives: a JSON object of texts in one file, each of which an
/// environment variable can override. A missing file holds no settings; an unreadable one is
/// reported (without its values, which may be secret) and holds none either.
/// </summary>
public sealed class SettingsFile
{
    private readonly Dictionary<string, string> _values;

    private SettingsFile(Dictionary<string, string> values) => _values = values;

    public static SettingsFile Read(string path)
    {
        if (!File.Exists(path)) return new SettingsFile([]);
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            return new SettingsFile(values ?? []);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"<color=yellow>The settings file {path} could not be read ({e.GetType().Name}); its settings are ignored.</color>");
            return new SettingsFile([]);
        }
    }

    /// <summary>The environment variable's value when it is set and not blank, else the file's, else the empty text; trimmed.</summary>
    public string Get(string key, string environmentVariable)
    {
        var overridden = Environment.GetEnvironmentVariable(environmentVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden.Trim();
        return _values.TryGetValue(key, out var value) && value is not null ? value.Trim() : "";
    }
}

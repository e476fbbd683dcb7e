using System.Reflection;
using System.Text;
using System.Text.Json;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Data.Utilities;

public static partial class Utils
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0);

    /// <summary>The first character upper-cased, the rest unchanged.</summary>
    public static string Capitalize(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // No parameter name: it would be appended to the message, whose text is fixed.
        if (input.Length == 0) throw new ArgumentException("input cannot be empty");
        return char.ToUpperInvariant(input[0]) + input[1..];
    }

    /// <summary>Standard Base64 padded with "=" to a multiple of 4, read as UTF-8; null (and a logged error) when it is not valid.</summary>
    public static string? Base64Decode(string input)
    {
        try
        {
            var padded = input.PadRight(input.Length + (4 - input.Length % 4) % 4, '=');
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Convert.FromBase64String(padded));
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Whole milliseconds from 1970-01-01 00:00:00 to <paramref name="date"/>, both read as they stand (no time-zone conversion).</summary>
    public static long ToUnixTimestamp(DateTime date) => (date.Ticks - UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The version text (the application's when empty) with each "." replaced by "0", read as an
    /// integer; 0 when that fails. "1.2.3" gives 10203.</summary>
    public static int GetAppVersion(string versionStr = "")
    {
        var text = string.IsNullOrEmpty(versionStr) ? AppVersion() : versionStr;
        return int.TryParse(text.Replace(".", "0"), out var version) ? version : 0;
    }

    /// <summary>"[]" for no elements, otherwise a JSON array of each element's text (empty text for null).</summary>
    public static string ToJsonList<T>(IEnumerable<T> list)
    {
        var texts = list.Select(item => item?.ToString() ?? "").ToList();
        return texts.Count == 0 ? "[]" : JsonSerializer.Serialize(texts);
    }

    public static string ToJsonList<T>(T[] array) => ToJsonList((IEnumerable<T>)array);

    /// <summary>The game's version text, without any build suffix ("1.0.0+abc" gives "1.0.0").</summary>
    private static string AppVersion()
    {
        var assembly = typeof(Utils).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var text = informational ?? assembly.GetName().Version?.ToString(3) ?? "";
        var plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}

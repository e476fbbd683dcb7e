namespace Kestrix.Game.Data.Utilities;

/// <summary>Text helpers that never throw.</summary>
public static class StringTools
{
    /// <summary>The first character upper-cased, the rest unchanged; empty text for null or empty input.</summary>
    public static string Capitalize(string? s) => string.IsNullOrEmpty(s) ? "" : char.ToUpperInvariant(s[0]) + s[1..];
}

/*
 * Converts colour text to an RGBA vector and back. Parsing widens each accepted spelling to eight
 * hex digits, then unpacks them as one 32-bit number.
 */
using System.Globalization;
using System.Numerics;

namespace Kestrix.Platform.Figures;

/// <summary>Reads colours written as "#rgb", "#rrggbb" or "#rrggbbaa" into 0..1 components.</summary>
public static class ColorText
{
    public static Vector4 Parse(string text)
    {
        if (TryParse(text, out var color)) return color;
        throw new FormatException($"\"{text}\" is not a colour; write it as #rrggbb or #rrggbbaa.");
    }

    public static bool TryParse(string? text, out Vector4 color)
    {
        // A failed parse leaves opaque white in the result.
        color = Vector4.One;
        if (string.IsNullOrEmpty(text) || text[0] != '#') return false;
        var hex = text[1..];
        // "#f80" becomes ff8800 here, and the next step adds opaque alpha: ff8800ff.
        if (hex.Length == 3) hex = string.Concat(hex.Select(c => $"{c}{c}"));
        if (hex.Length == 6) hex += "ff";
        if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba)) return false;
        color = new Vector4((rgba >> 24) & 0xff, (rgba >> 16) & 0xff, (rgba >> 8) & 0xff, rgba & 0xff) / 255f;
        return true;
    }

    public static string Format(Vector4 color)
    {
        // Clamping first keeps each component within two hex digits; 0.5 gives 127.5, which rounds
        // to 128, written "80".
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        var text = $"#{Byte(color.X):x2}{Byte(color.Y):x2}{Byte(color.Z):x2}";
        return Byte(color.W) == 255 ? text : text + $"{Byte(color.W):x2}";
    }
}

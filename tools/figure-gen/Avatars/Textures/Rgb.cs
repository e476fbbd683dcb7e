/*
 * Holds a colour as three bytes, converts it to and from hex text, and blends two colours channel
 * by channel through Lerp.
 */
using System.Globalization;

namespace Kestrix.FigureGen.Avatars.Textures;

public readonly record struct Rgb(byte R, byte G, byte B)
{
    public static Rgb Hex(string hex)
    {
        // "#ff5f7a" parses to 0xff5f7a; the shifts and byte casts keep 0xff, 0x5f and 0x7a in
        // turn.
        var v = int.Parse(hex.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgb((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public string ToHex() => $"#{R:x2}{G:x2}{B:x2}";

    public static readonly Rgb White = new(255, 255, 255);

    /// <summary>Lighter for a positive amount, darker for a negative one (−1..1).</summary>
    public Rgb Shade(float amount) => amount >= 0 ? Mix(White, amount) : Mix(new Rgb(0, 0, 0), -amount);

    public Rgb Mix(Rgb other, float t) => new(Lerp(R, other.R, t), Lerp(G, other.G, t), Lerp(B, other.B, t));

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}

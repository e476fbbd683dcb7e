using Kestrix.Platform.Content;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>A chord: its root (pitch class), its tones as semitones above the root, and the pitch class under it.</summary>
public sealed record Chord(int Root, int[] Tones, int Bass)
{
    private static readonly (string Suffix, int[] Tones)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("m7b5", [0, 3, 6, 10]),
        ("m7", [0, 3, 7, 10]),
        ("m6", [0, 3, 7, 9]),
        ("dim7", [0, 3, 6, 9]),
        ("dim", [0, 3, 6]),
        ("aug", [0, 4, 8]),
        ("sus4", [0, 5, 7]),
        ("sus2", [0, 2, 7]),
        ("add9", [0, 4, 7, 14]),
        ("m", [0, 3, 7]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("9", [0, 4, 7, 10, 14]),
        ("", [0, 4, 7]),
    ];

    /// <summary>Reads a chord symbol: a root ("C", "F#", "Bb"), a quality ("", "m", "7", "maj7", "m7", "dim", "aug",
    /// "sus4", "sus2", "6", "m6", "9", "add9", "dim7", "m7b5") and an optional bass note after "/".</summary>
    public static Chord Parse(string symbol, string where)
    {
        var slash = symbol.IndexOf('/');
        var main = slash >= 0 ? symbol[..slash] : symbol;
        var root = Pitch.ParseClass(main, out var length);
        if (root < 0) throw new ContentFormatException($"{where}: '{symbol}' is not a chord.");
        var suffix = main[length..];
        var quality = Array.FindIndex(Qualities, q => q.Suffix == suffix);
        if (quality < 0) throw new ContentFormatException($"{where}: '{symbol}' has an unknown chord quality '{suffix}'.");
        var bass = root;
        if (slash >= 0)
        {
            bass = Pitch.ParseClass(symbol[(slash + 1)..], out var bassLength);
            if (bass < 0 || bassLength != symbol.Length - slash - 1)
                throw new ContentFormatException($"{where}: '{symbol}' has no bass note after its slash.");
        }
        return new Chord(root, Qualities[quality].Tones, bass);
    }

    public int Third => Tones.Length > 1 ? Tones[1] : 4;

    public int Fifth => Tones.Length > 2 ? Tones[2] : 7;

    /// <summary>The seventh when the chord has one, else the octave.</summary>
    public int Seventh => Tones.Length > 3 && Tones[3] < 12 ? Tones[3] : 12;

    /// <summary>Semitones above the root of the chord tone counted as <paramref name="degree"/> (1 root, 3 third, 5
    /// fifth, 7 seventh, 8 octave and on; 2, 4, 6 the scale steps between).</summary>
    public int Interval(int degree)
    {
        var octave = (degree - 1) / 7;
        var step = (degree - 1) % 7 + 1;
        var semitones = step switch
        {
            1 => 0,
            2 => 2,
            3 => Third,
            4 => 5,
            5 => Fifth,
            6 => 9,
            // A chord without a seventh keeps the pattern in its own tones: 7 becomes the octave.
            _ => Seventh,
        };
        return octave * 12 + semitones;
    }
}

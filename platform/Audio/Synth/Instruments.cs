/*
 * Holds the fixed table of timbres and hands them out by name. The table is built once, when the
 * class is first used, and each Instrument in it is shared by all who ask for it. Static fields
 * are set in the order they are written, so the three harmonic series must stay above the table
 * that uses them; below it they would still be null. InstrumentTables caches wavetables by
 * instrument name and sample rate, so a name has to stand for one timbre only.
 */
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>The synthesiser's instruments by name.</summary>
public static class Instruments
{
    /// <summary>
    /// Strengths of harmonics 1 to 24, falling as n to the power -1.15: 1, 0.45, 0.28 and so on
    /// down to about 0.03. That is a little steeper than the 1/n of a plain sawtooth (1, 0.5,
    /// 0.33), so the top is softer. "strings" and "fiddle" hold this same array as their Bright, so
    /// a change to it is heard in both, and in the Mellow series worked out from it.
    /// </summary>
    private static readonly float[] Saw = [.. Enumerable.Range(1, 24).Select(n => (float)Math.Pow(n, -1.15))];
    /// <summary>
    /// Odd harmonics at 1/n and even ones at zero: 1, 0, 0.33, 0, 0.2. The zeros must stay, because
    /// a strength's place in the array says which harmonic it belongs to. "square" keeps this
    /// series for the whole note, while "synthbass" only starts with it and settles to its own
    /// Mellow.
    /// </summary>
    private static readonly float[] Square = [.. Enumerable.Range(1, 24).Select(n => n % 2 == 1 ? 1f / n : 0f)];
    /// <summary>
    /// The harmonic strengths of a pulse that is high for a quarter of its cycle: 0.71, 0.5, 0.24,
    /// then practically nothing at the 4th, 0.14 at the 5th, with each further multiple of 4
    /// missing too. Abs is needed because the sine turns negative from the 5th harmonic to the 7th,
    /// and only the strength is wanted here.
    /// </summary>
    private static readonly float[] Pulse = [.. Enumerable.Range(1, 24).Select(n => (float)Math.Abs(Math.Sin(Math.PI * n * 0.25)) / n)];

    /// <summary>
    /// Properties left out take the defaults in Instrument: "flute" has no Mellow and so keeps its
    /// starting harmonics, and Unison stays 1. Struck and plucked sounds set Sustain to 0 and die
    /// away by Decay even while held; "bass" and "upright" keep a low level instead. For "strings",
    /// Mellow divides each harmonic by 1 + i * 0.25 with i from 0, so the fundamental is unchanged
    /// and the 5th is halved; "fiddle" uses 0.15 and stays brighter. ToDictionary throws on a
    /// repeated name, which would make the whole class fail on first use.
    /// </summary>
    private static readonly Dictionary<string, Instrument> ByName = new Instrument[]
    {
        new() { Name = "flute", Bright = [1, 0.32f, 0.12f, 0.05f, 0.02f], Attack = 0.05, Decay = 0.25, Sustain = 0.85, Release = 0.12, VibratoDepth = 0.005, VibratoRate = 5.2, VibratoDelay = 0.25, Noise = 0.04, Gain = 0.9 },
        new() { Name = "whistle", Bright = [1, 0.04f, 0.02f], Attack = 0.03, Decay = 0.2, Sustain = 0.9, Release = 0.1, VibratoDepth = 0.008, VibratoRate = 5.5, VibratoDelay = 0.15, Noise = 0.02, Gain = 0.85 },
        new() { Name = "clarinet", Bright = [1, 0.03f, 0.55f, 0.03f, 0.32f, 0.02f, 0.16f, 0.01f, 0.08f, 0, 0.04f], Attack = 0.03, Decay = 0.2, Sustain = 0.85, Release = 0.08, VibratoDepth = 0.003, VibratoRate = 5, VibratoDelay = 0.3, Noise = 0.015, Gain = 0.85 },
        new() { Name = "oboe", Bright = [0.55f, 1, 0.85f, 0.55f, 0.38f, 0.26f, 0.16f, 0.1f, 0.06f], Attack = 0.03, Decay = 0.2, Sustain = 0.85, Release = 0.08, VibratoDepth = 0.006, VibratoRate = 5.6, VibratoDelay = 0.2, Noise = 0.01, Gain = 0.75 },
        new() { Name = "bassoon", Bright = [1, 0.85f, 0.6f, 0.45f, 0.28f, 0.18f, 0.1f, 0.06f], Mellow = [1, 0.6f, 0.35f, 0.2f, 0.1f], BrightDecay = 0.15, Attack = 0.02, Decay = 0.25, Sustain = 0.75, Release = 0.07, VibratoDepth = 0.003, VibratoRate = 5, VibratoDelay = 0.3, Gain = 0.9 },
        new() { Name = "piano", Bright = [1, 0.7f, 0.45f, 0.3f, 0.22f, 0.15f, 0.1f, 0.07f, 0.05f, 0.03f], Mellow = [1, 0.25f, 0.08f, 0.03f], BrightDecay = 0.35, Attack = 0.004, Decay = 1.1, Sustain = 0, Release = 0.25, Gain = 1.0 },
        new() { Name = "epiano", Bright = [1, 0.35f, 0.08f, 0.25f, 0.04f, 0.06f], Mellow = [1, 0.1f, 0, 0.03f], BrightDecay = 0.25, Attack = 0.004, Decay = 1.4, Sustain = 0, Release = 0.3, Unison = 2, DetuneCents = 5, Gain = 1.0 },
        new() { Name = "marimba", Bright = [1, 0, 0, 0.35f, 0, 0, 0, 0, 0, 0.12f], Mellow = [1, 0, 0, 0.05f], BrightDecay = 0.06, Attack = 0.002, Decay = 0.45, Sustain = 0, Release = 0.1, Gain = 1.1 },
        new() { Name = "xylophone", Bright = [1, 0, 0.5f, 0, 0, 0.25f, 0, 0, 0.1f], Mellow = [1, 0, 0.2f], BrightDecay = 0.05, Attack = 0.001, Decay = 0.3, Sustain = 0, Release = 0.06, Gain = 1.0 },
        new() { Name = "glockenspiel", Bright = [1, 0, 0.25f, 0, 0, 0.3f, 0, 0.1f], Mellow = [1, 0, 0.08f], BrightDecay = 0.15, Attack = 0.001, Decay = 1.0, Sustain = 0, Release = 0.4, Gain = 0.8 },
        new() { Name = "musicbox", Bright = [1, 0.05f, 0.3f, 0, 0.12f, 0, 0.05f], Mellow = [1, 0, 0.05f], BrightDecay = 0.2, Attack = 0.002, Decay = 0.9, Sustain = 0, Release = 0.3, Gain = 0.9 },
        new() { Name = "kalimba", Bright = [1, 0.05f, 0, 0.14f, 0, 0.08f], Mellow = [1, 0, 0, 0.03f], BrightDecay = 0.08, Attack = 0.002, Decay = 0.7, Sustain = 0, Release = 0.2, Gain = 1.0 },
        new() { Name = "steeldrum", Bright = [1, 0.5f, 0.1f, 0.35f, 0.05f, 0.15f], Mellow = [1, 0.2f, 0, 0.1f], BrightDecay = 0.2, Attack = 0.003, Decay = 0.7, Sustain = 0, Release = 0.2, Gain = 0.95 },
        new() { Name = "bell", Bright = [1, 0, 0.6f, 0, 0.4f, 0.3f, 0, 0.2f], Mellow = [1, 0, 0.2f, 0, 0.05f], BrightDecay = 0.5, Attack = 0.002, Decay = 2.0, Sustain = 0, Release = 0.8, Gain = 0.75 },
        new() { Name = "harp", Bright = [1, 0.55f, 0.3f, 0.18f, 0.1f, 0.06f, 0.03f], Mellow = [1, 0.12f, 0.02f], BrightDecay = 0.25, Attack = 0.003, Decay = 1.3, Sustain = 0, Release = 0.5, Gain = 1.0 },
        new() { Name = "guitar", Bright = [1, 0.7f, 0.5f, 0.35f, 0.25f, 0.18f, 0.12f, 0.08f], Mellow = [1, 0.3f, 0.1f], BrightDecay = 0.12, Attack = 0.003, Decay = 0.9, Sustain = 0, Release = 0.15, Gain = 1.0 },
        new() { Name = "pizzicato", Bright = [1, 0.5f, 0.3f, 0.2f, 0.1f], Mellow = [1, 0.2f], BrightDecay = 0.05, Attack = 0.003, Decay = 0.35, Sustain = 0, Release = 0.08, Gain = 1.1 },
        new() { Name = "harpsichord", Bright = [1, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.35f, 0.3f, 0.25f, 0.2f], Mellow = [1, 0.6f, 0.4f, 0.25f, 0.15f], BrightDecay = 0.3, Attack = 0.002, Decay = 0.8, Sustain = 0, Release = 0.12, Gain = 0.8 },
        new() { Name = "strings", Bright = Saw, Mellow = [.. Saw.Select((a, i) => a / (1 + i * 0.25f))], BrightDecay = 0.4, Attack = 0.18, Decay = 0.3, Sustain = 0.9, Release = 0.35, VibratoDepth = 0.004, VibratoRate = 5.5, VibratoDelay = 0.15, Unison = 3, DetuneCents = 8, Noise = 0.01, Gain = 0.7 },
        new() { Name = "fiddle", Bright = Saw, Mellow = [.. Saw.Select((a, i) => a / (1 + i * 0.15f))], BrightDecay = 0.2, Attack = 0.04, Decay = 0.2, Sustain = 0.85, Release = 0.1, VibratoDepth = 0.006, VibratoRate = 6, VibratoDelay = 0.12, Noise = 0.015, Gain = 0.7 },
        new() { Name = "pad", Bright = [1, 0.4f, 0.2f, 0.1f, 0.05f, 0.03f], Attack = 0.35, Decay = 0.5, Sustain = 0.85, Release = 0.6, Unison = 3, DetuneCents = 10, Gain = 0.8 },
        new() { Name = "choir", Bright = [1, 0.5f, 0.15f, 0.28f, 0.12f, 0.05f, 0.03f], Attack = 0.25, Decay = 0.4, Sustain = 0.9, Release = 0.4, VibratoDepth = 0.005, VibratoRate = 5, VibratoDelay = 0.2, Unison = 3, DetuneCents = 12, Noise = 0.01, Gain = 0.8 },
        new() { Name = "organ", Bright = [1, 0.8f, 0.5f, 0.6f, 0, 0.35f, 0, 0.3f], Attack = 0.01, Decay = 0.1, Sustain = 1, Release = 0.08, Unison = 2, DetuneCents = 3, Gain = 0.7 },
        new() { Name = "accordion", Bright = [1, 0.7f, 0.6f, 0.5f, 0.45f, 0.3f, 0.2f, 0.15f], Attack = 0.03, Decay = 0.2, Sustain = 0.95, Release = 0.08, Unison = 2, DetuneCents = 14, Gain = 0.7 },
        new() { Name = "brass", Bright = [1, 0.85f, 0.7f, 0.55f, 0.45f, 0.35f, 0.28f, 0.2f, 0.15f, 0.1f], Mellow = [1, 0.55f, 0.3f, 0.15f, 0.07f], BrightDecay = 0.5, Attack = 0.04, Decay = 0.3, Sustain = 0.85, Release = 0.1, VibratoDepth = 0.004, VibratoRate = 5, VibratoDelay = 0.3, Unison = 2, DetuneCents = 5, Gain = 0.75 },
        new() { Name = "horn", Bright = [1, 0.5f, 0.25f, 0.12f, 0.06f], Attack = 0.06, Decay = 0.3, Sustain = 0.9, Release = 0.15, VibratoDepth = 0.002, VibratoRate = 5, VibratoDelay = 0.3, Unison = 2, DetuneCents = 4, Gain = 0.9 },
        new() { Name = "bass", Bright = [1, 0.6f, 0.4f, 0.25f, 0.15f, 0.1f], Mellow = [1, 0.3f, 0.08f], BrightDecay = 0.15, Attack = 0.004, Decay = 0.6, Sustain = 0.4, Release = 0.08, Gain = 1.2 },
        new() { Name = "upright", Bright = [1, 0.5f, 0.25f, 0.12f], Mellow = [1, 0.2f], BrightDecay = 0.1, Attack = 0.006, Decay = 0.5, Sustain = 0.25, Release = 0.1, Gain = 1.3 },
        new() { Name = "tuba", Bright = [1, 0.6f, 0.35f, 0.2f, 0.1f], Mellow = [1, 0.35f, 0.12f], BrightDecay = 0.2, Attack = 0.03, Decay = 0.3, Sustain = 0.7, Release = 0.08, Gain = 1.1 },
        new() { Name = "synthbass", Bright = Square, Mellow = [1, 0, 0.12f, 0, 0.04f], BrightDecay = 0.12, Attack = 0.004, Decay = 0.3, Sustain = 0.6, Release = 0.05, Gain = 0.9 },
        new() { Name = "square", Bright = Square, Attack = 0.005, Decay = 0.2, Sustain = 0.8, Release = 0.05, VibratoDepth = 0.006, VibratoRate = 6, VibratoDelay = 0.15, Gain = 0.55 },
        new() { Name = "pulse", Bright = Pulse, Attack = 0.005, Decay = 0.15, Sustain = 0.7, Release = 0.05, VibratoDepth = 0.005, VibratoRate = 6, VibratoDelay = 0.15, Gain = 0.55 },
    }.ToDictionary(instrument => instrument.Name);

    /// <summary>
    /// A view of the table's own keys, not a copy. Sort it before showing it if the order matters,
    /// since a dictionary promises none.
    /// </summary>
    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>
    /// Names must match exactly, including case: "Flute" is not found. An unknown name throws with
    /// the caller's where in front, so that the message points to the place in the content that
    /// asked for it.
    /// </summary>
    public static Instrument Get(string name, string where) =>
        ByName.TryGetValue(name, out var instrument)
            ? instrument
            : throw new ContentFormatException($"{where}: there is no instrument '{name}'.");
}

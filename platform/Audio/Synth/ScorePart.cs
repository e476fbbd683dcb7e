namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// One performer of a score. <see cref="line"/> says what it plays: "melody", "counter" or "bass" (the section's
/// written line), "pattern" (chord tones in a rhythm, following the chords) or "drums" (a drum grid).
/// </summary>
public sealed class ScorePart
{
    public string line = "melody";

    /// <summary>The instrument's name (see <see cref="Instruments"/>); drums use the drum kit.</summary>
    public string instrument = "piano";

    /// <summary>0..1.</summary>
    public double volume = 0.7;

    /// <summary>Octaves up (positive) or down (negative) from the written notes.</summary>
    public int octave;

    /// <summary>Share of each note's length that it is held before it is let go.</summary>
    public double gate = 0.92;

    /// <summary>The names of the sections this part plays in, separated by spaces; empty for all.</summary>
    public string sections = "";

    /// <summary>
    /// For a "pattern" part: one bar of steps spread evenly over the bar, repeated and fitted to the chords.
    /// A number is a chord tone counted up from the root (1 root, 3 third, 5 fifth, 7 seventh, 8 octave, 10, 12 …;
    /// 2, 4 and 6 are the scale steps between), "c" the whole chord, "_" holds the step before, "." is silent.
    /// </summary>
    public string pattern = "";

    /// <summary>Pitch the pattern's chords are placed around (a note name such as "E4").</summary>
    public string around = "E4";

    /// <summary>For a "drums" part: one bar of steps per drum ("x" a hit, "X" an accent, "o" a soft hit, "." none).</summary>
    public Dictionary<string, string> drums = [];
}

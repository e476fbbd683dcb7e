namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// A piece of music as data: its sections (chords and tunes written as text), the order they play in, and the
/// parts that perform them, each on a named instrument. Field names are the JSON keys of a score file.
/// </summary>
public sealed class Score
{
    public string title = "";

    /// <summary>Beats per minute.</summary>
    public double tempo = 120;

    public int beatsPerBar = 4;

    /// <summary>Plays round and round: sounds that ring past the end come back in at the start, seamlessly.</summary>
    public bool loop = true;

    /// <summary>0 for straight time; up to 0.5 delays every off-beat half-beat by that share of a half-beat.</summary>
    public double swing;

    /// <summary>Reverb share, 0 (dry) to 1.</summary>
    public double reverb = 0.25;

    /// <summary>Seconds of ring-out kept after the last bar of a score that does not loop.</summary>
    public double tail = 1.5;

    public Dictionary<string, ScoreSection> sections = [];

    /// <summary>Section names in play order, separated by spaces ("A A B A").</summary>
    public string form = "";

    public List<ScorePart> parts = [];
}

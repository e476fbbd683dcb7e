namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// A stretch of a score. <see cref="chords"/> is a chord line ("C | Am | F G:2 | G7"): one chord per bar unless a
/// length in beats follows a colon. The lines are note lines ("E5:1 D5:0.5 C5 | G4:4"): a note name with its octave
/// or "r" for a rest, a length in beats after a colon (the last length when left out), "!" after a note to accent it.
/// "|" marks bars and is checked against the beats per bar.
/// </summary>
public sealed class ScoreSection
{
    public string chords = "";

    public string melody = "";

    /// <summary>A second tune, for parts that play the "counter" line.</summary>
    public string counter = "";

    /// <summary>A written bass line, for parts that play the "bass" line instead of a pattern.</summary>
    public string bass = "";
}

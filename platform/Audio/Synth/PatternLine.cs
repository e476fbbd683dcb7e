using Kestrix.Platform.Content;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>Fits a one-bar pattern of chord tones (see <see cref="ScorePart.pattern"/>) to a chord line.</summary>
public static class PatternLine
{
    /// <summary>The notes of the pattern, bar after bar, each step taking its tones from the chord sounding then.</summary>
    public static List<Note> Arrange(string pattern, IReadOnlyList<ChordSpan> chords, double beats, int beatsPerBar,
        int around, string where)
    {
        var steps = Tokens(pattern);
        if (steps.Length == 0) throw new ContentFormatException($"{where}: the pattern is empty.");
        var stepBeats = (double)beatsPerBar / steps.Length;
        var notes = new List<Note>();
        var sounding = new List<int>();
        for (var beat = 0.0; beat < beats - 1e-9; beat += stepBeats)
        {
            var token = steps[(int)Math.Round(beat / stepBeats) % steps.Length];
            if (token == "_")
            {
                foreach (var index in sounding) notes[index] = notes[index] with { Beats = notes[index].Beats + stepBeats };
                continue;
            }
            sounding.Clear();
            if (token == ".") continue;
            var chord = ChordAt(chords, beat);
            if (chord is null) continue;
            var velocity = token.EndsWith('!') ? NoteLine.ACCENT_VELOCITY : NoteLine.NORMAL_VELOCITY;
            foreach (var pitch in Pitches(token.TrimEnd('!'), chord, around, where))
            {
                sounding.Add(notes.Count);
                notes.Add(new Note(beat, stepBeats, pitch, velocity));
            }
        }
        return notes;
    }

    private static string[] Tokens(string pattern) =>
        pattern.Split((char[])[' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries);

    private static Chord? ChordAt(IReadOnlyList<ChordSpan> chords, double beat)
    {
        foreach (var span in chords)
            if (beat >= span.StartBeat - 1e-9 && beat < span.StartBeat + span.Beats - 1e-9) return span.Chord;
        return null;
    }

    // "c" is the whole chord, each tone as close to the centre pitch as it goes; "3+5" several tones; "1" one tone
    // counted from the root nearest the centre (the slash bass stands in for the root).
    private static IEnumerable<int> Pitches(string token, Chord chord, int around, string where)
    {
        if (token == "c") return Voicing(chord, around);
        var root = Nearest(chord.Bass, around);
        return token.Split('+').Select(part => int.TryParse(part, out var degree) && degree >= 1
            ? (degree == 1 ? root : Nearest(chord.Root, around) + chord.Interval(degree))
            : throw new ContentFormatException($"{where}: '{token}' is not a pattern step."));
    }

    // The whole chord stacked upwards from one of its tones: the inversion that sits closest to the centre,
    // avoiding a semitone rub between neighbouring voices where another inversion can.
    private static int[] Voicing(Chord chord, int around)
    {
        var classes = chord.Tones.Select(tone => (chord.Root + tone) % 12).Distinct().ToArray();
        int[]? best = null;
        var bestScore = double.MaxValue;
        for (var first = 0; first < classes.Length; first++)
        {
            var pitches = new int[classes.Length];
            pitches[0] = Nearest(classes[first], around - 4);
            for (var i = 1; i < classes.Length; i++)
            {
                var next = classes[(first + i) % classes.Length];
                pitches[i] = pitches[i - 1] + ((next - pitches[i - 1]) % 12 + 12) % 12;
            }
            var rubs = pitches.Zip(pitches.Skip(1), (low, high) => high - low == 1).Count(rub => rub);
            var score = Math.Abs(pitches.Average() - around) + 6 * rubs;
            if (score < bestScore)
            {
                bestScore = score;
                best = pitches;
            }
        }
        return best!;
    }

    // The pitch of the pitch class within half an octave of the centre.
    private static int Nearest(int pitchClass, int around)
    {
        var up = ((pitchClass - around) % 12 + 12) % 12;
        return around + (up > 5 ? up - 12 : up);
    }
}

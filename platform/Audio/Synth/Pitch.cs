namespace Kestrix.Platform.Audio.Synth;

/// <summary>Note names and frequencies in equal temperament, A4 = 440 Hz; pitches are MIDI numbers (C4 = 60).</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static double Frequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The pitch class (0 = C … 11 = B) of a letter with optional sharps or flats ("F#", "Bb"), and how
    /// many characters it used; -1 when the text does not start with one.</summary>
    public static int ParseClass(string text, out int length)
    {
        length = 0;
        if (text.Length == 0) return -1;
        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') return -1;
        var semitone = LetterSemitones[letter - 'A'];
        length = 1;
        while (length < text.Length && text[length] is '#' or 'b')
        {
            semitone += text[length] == '#' ? 1 : -1;
            length++;
        }
        return (semitone % 12 + 12) % 12;
    }

    /// <summary>The pitch of a note name with its octave ("C4", "F#5", "Bb3"), or null when it is not one.</summary>
    public static int? Parse(string name)
    {
        var pitchClass = ParseClass(name, out var length);
        if (pitchClass < 0 || !int.TryParse(name.AsSpan(length), out var octave)) return null;
        // B#3 is C4 and Cb4 is B3: the octave belongs to the letter.
        var letterSemitone = LetterSemitones[char.ToUpperInvariant(name[0]) - 'A'];
        var accidentals = 0;
        for (var i = 1; i < length; i++) accidentals += name[i] == '#' ? 1 : -1;
        return (octave + 1) * 12 + letterSemitone + accidentals;
    }
}

using System.Globalization;
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>Reads a note line ("E5:1 D5:0.5 C5 | G4:2 r:2"); see <see cref="ScoreSection"/> for the notation.</summary>
public static class NoteLine
{
    public const double NORMAL_VELOCITY = 0.8;
    public const double ACCENT_VELOCITY = 1.0;

    /// <summary>The notes of the line, starting at beat 0, and the line's length in beats. A bar whose notes do not
    /// add up to <paramref name="beatsPerBar"/> is an error naming <paramref name="where"/>.</summary>
    public static (List<Note> Notes, double Beats) Parse(string text, int beatsPerBar, string where)
    {
        var notes = new List<Note>();
        double beat = 0, barStart = 0, length = 1;
        var bar = 1;
        foreach (var token in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                CheckBar(beat - barStart, beatsPerBar, bar, where);
                barStart = beat;
                bar++;
                continue;
            }
            var body = token;
            var velocity = NORMAL_VELOCITY;
            if (body.EndsWith('!'))
            {
                velocity = ACCENT_VELOCITY;
                body = body[..^1];
            }
            var colon = body.IndexOf(':');
            if (colon >= 0)
            {
                if (!double.TryParse(body[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out length) || length <= 0)
                    throw new ContentFormatException($"{where}: '{token}' has no length in beats after its colon.");
                body = body[..colon];
            }
            if (body != "r")
            {
                var pitch = Pitch.Parse(body) ?? throw new ContentFormatException($"{where}: '{token}' is not a note.");
                notes.Add(new Note(beat, length, pitch, velocity));
            }
            beat += length;
        }
        if (beat > barStart) CheckBar(beat - barStart, beatsPerBar, bar, where);
        return (notes, beat);
    }

    internal static void CheckBar(double beats, int beatsPerBar, int bar, string where)
    {
        if (Math.Abs(beats - beatsPerBar) > 1e-6)
            throw new ContentFormatException($"{where}: bar {bar} lasts {beats.ToString(CultureInfo.InvariantCulture)} beats, not {beatsPerBar}.");
    }
}

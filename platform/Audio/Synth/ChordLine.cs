/*
 * Lays chords end to end from beat 0 and returns them with the total beats. Chord.Parse reads each
 * symbol, while NoteLine.CheckBar gets the beats gathered between bar marks; blank text gives no
 * spans and 0 beats.
 */
using System.Globalization;
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>Reads a chord line ("C | Am | F G:2 | G7"): a chord lasts a bar unless a length in beats follows a
/// colon; "|" marks bars and is checked.</summary>
public static class ChordLine
{
    public static (List<ChordSpan> Spans, double Beats) Parse(string text, int beatsPerBar, string where)
    {
        var spans = new List<ChordSpan>();
        double beat = 0, barStart = 0;
        var bar = 1;
        foreach (var token in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                NoteLine.CheckBar(beat - barStart, beatsPerBar, bar, where);
                barStart = beat;
                bar++;
                continue;
            }
            var colon = token.IndexOf(':');
            double length = beatsPerBar;
            // Without a colon the length stays a full bar. "G:2" lasts 2 beats, while "G:" and
            // "G:0" throw.
            if (colon >= 0 && (!double.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out length) || length <= 0))
                throw new ContentFormatException($"{where}: '{token}' has no length in beats after its colon.");
            var symbol = colon >= 0 ? token[..colon] : token;
            spans.Add(new ChordSpan(beat, length, Chord.Parse(symbol, where)));
            beat += length;
        }
        // Checks a last bar left without its "|"; after a closing one, beat equals barStart and
        // there is nothing to check.
        if (beat > barStart) NoteLine.CheckBar(beat - barStart, beatsPerBar, bar, where);
        return (spans, beat);
    }
}

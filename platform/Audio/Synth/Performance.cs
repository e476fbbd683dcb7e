/*
 * Turns a score into flat lists of notes and drum hits, timed in beats from the start of the
 * piece. Of checks the score and walks its form, calling Add for each section name; Add parses
 * that section's text and appends what the parts play there. Beats is the shared cursor: it totals
 * the sections already added, so they must be added in play order. Content that does not fit
 * raises a ContentFormatException saying where.
 */
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>What a score's parts play, section after section: notes with their instruments and drum hits.</summary>
internal sealed class Performance
{
    public readonly record struct PlayedNote(ScorePart Part, Instrument Instrument, Note Note);

    public readonly record struct Hit(ScorePart Part, float[] Sound, double Beat, double Velocity);

    public List<PlayedNote> Notes { get; } = [];

    public List<Hit> Hits { get; } = [];

    public double Beats { get; private set; }

    public static Performance Of(Score score, string name, int sampleRate)
    {
        if (score.tempo <= 0 || score.beatsPerBar <= 0) throw new ContentFormatException($"{name}: the tempo and the beats per bar must be positive.");
        var form = score.form.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (form.Length == 0) throw new ContentFormatException($"{name}: the form names no section.");
        var performance = new Performance();
        foreach (var sectionName in form)
        {
            if (!score.sections.TryGetValue(sectionName, out var section))
                throw new ContentFormatException($"{name}: the form names a section '{sectionName}' that the score lacks.");
            performance.Add(score, section, sectionName, $"{name} section {sectionName}", sampleRate);
        }
        return performance;
    }

    private void Add(Score score, ScoreSection section, string sectionName, string where, int sampleRate)
    {
        var bar = score.beatsPerBar;
        var chords = ChordLine.Parse(section.chords, bar, where + " chords");
        var lines = new Dictionary<string, (List<Note> Notes, double Beats)>
        {
            ["melody"] = NoteLine.Parse(section.melody, bar, where + " melody"),
            ["counter"] = NoteLine.Parse(section.counter, bar, where + " counter"),
            ["bass"] = NoteLine.Parse(section.bass, bar, where + " bass"),
        };
        // The longest line sets the section's length. A line of zero beats counts as unwritten and
        // passes the check below; others must match within 1e-6. With 16 beats of chords, a
        // 12-beat melody throws.
        var length = Math.Max(chords.Beats, lines.Values.Max(line => line.Beats));
        if (length <= 0) throw new ContentFormatException($"{where}: the section is empty.");
        foreach (var (lineName, line) in lines.Append(new("chords", (new List<Note>(), chords.Beats))))
            if (line.Beats > 0 && Math.Abs(line.Beats - length) > 1e-6)
                throw new ContentFormatException($"{where}: the {lineName} lasts {line.Beats} beats but the section {length}.");

        foreach (var part in score.parts)
        {
            var only = part.sections.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // An empty list lets the part play in every section; otherwise the name must match
            // exactly, case included.
            if (only.Length > 0 && !only.Contains(sectionName)) continue;
            var partWhere = $"{where} {part.line} part";
            if (part.line == "drums")
            {
                foreach (var (drum, grid) in part.drums)
                {
                    var sound = DrumKit.Get(drum, sampleRate, partWhere);
                    foreach (var (beat, velocity) in DrumLine.Arrange(grid, length, bar, $"{partWhere} {drum}"))
                        Hits.Add(new Hit(part, sound, Beats + beat, velocity));
                }
                continue;
            }
            var instrument = Instruments.Get(part.instrument, partWhere);
            // A pattern is built from the chords over the full length, while a written line is
            // used as parsed and may hold no notes. "chords" was only appended for the length
            // check, so a part naming it as its line throws.
            var notes = part.line switch
            {
                "pattern" => PatternLine.Arrange(part.pattern, chords.Spans, length, bar,
                    Pitch.Parse(part.around) ?? throw new ContentFormatException($"{partWhere}: '{part.around}' is not a note."), partWhere),
                _ when lines.TryGetValue(part.line, out var line) => line.Notes,
                _ => throw new ContentFormatException($"{partWhere}: there is no line '{part.line}'."),
            };
            // Parsed notes count from the section's own start: after a 16-beat section, a note at
            // 2.5 lands at 18.5.
            foreach (var note in notes) Notes.Add(new PlayedNote(part, instrument, note with { StartBeat = Beats + note.StartBeat }));
        }
        // Moves on only after the last part, because the parts of a section share one starting
        // beat.
        Beats += length;
    }
}

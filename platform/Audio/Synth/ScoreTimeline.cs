namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// A score as played: every note and hit on the sample grid, with the touch of timing and strength variation that
/// makes it sound played (seeded, so a score always comes out the same), and the lengths of the piece. A whole
/// render and a render a stretch at a time both read it, so both play exactly the same notes.
/// </summary>
internal sealed class ScoreTimeline
{
    private const double RING_OUT_SECONDS = 4;
    private const double LATEST_PLAYED_DELAY = 0.004;
    private const double VELOCITY_SPREAD = 0.08;

    private ScoreTimeline(Score score, int sampleRate, int pieceSamples, int ringOutSamples, int dryLength,
        TimedNote[] notes, TimedHit[] hits)
    {
        SampleRate = sampleRate;
        Loops = score.loop;
        Reverb = score.reverb;
        PieceSamples = pieceSamples;
        DryLength = dryLength;
        Length = Loops ? pieceSamples : Math.Min(pieceSamples + ringOutSamples, dryLength);
        Notes = notes;
        Hits = hits;
        NotesByStart = [.. Enumerable.Range(0, notes.Length).OrderBy(i => notes[i].Start)];
        HitsByStart = [.. Enumerable.Range(0, hits.Length).OrderBy(i => hits[i].Start)];
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    /// <summary>Reverb share, 0 (dry) to 1.</summary>
    public double Reverb { get; }

    /// <summary>The bars of the piece, in samples.</summary>
    public int PieceSamples { get; }

    /// <summary>The piece and the longest ring-out any of it may have; notes are cut at its end.</summary>
    public int DryLength { get; }

    /// <summary>The clip: one pass of a loop, or a piece that plays once and its kept ring-out.</summary>
    public int Length { get; }

    /// <summary>In play order, which is the order their samples are summed in.</summary>
    public TimedNote[] Notes { get; }

    public TimedHit[] Hits { get; }

    /// <summary>Indices into <see cref="Notes"/> by start (a stable sort).</summary>
    public int[] NotesByStart { get; }

    /// <summary>Indices into <see cref="Hits"/> by start (a stable sort).</summary>
    public int[] HitsByStart { get; }

    public static ScoreTimeline Of(Score score, string name, int sampleRate)
    {
        var performance = Performance.Of(score, name, sampleRate);
        var secondsPerBeat = 60.0 / score.tempo;
        var pieceSamples = (int)Math.Round(performance.Beats * secondsPerBeat * sampleRate);
        var ringOut = score.loop ? RING_OUT_SECONDS : Math.Max(score.tail, 0);
        var dryLength = pieceSamples + (int)(Math.Max(ringOut, RING_OUT_SECONDS) * sampleRate);

        var noise = new NoiseSource(Seed(name) | 1u);
        var seed = 1u;
        var notes = new TimedNote[performance.Notes.Count];
        for (var i = 0; i < notes.Length; i++)
        {
            var played = performance.Notes[i];
            var start = StartSample(played.Note.StartBeat, score, secondsPerBeat, sampleRate, ref noise);
            var gain = played.Part.volume * played.Note.Velocity * (1 + VELOCITY_SPREAD * noise.NextSigned());
            var hold = played.Note.Beats * secondsPerBeat * played.Part.gate;
            var pitch = played.Note.Pitch + 12 * played.Part.octave;
            notes[i] = new TimedNote(start, played.Instrument, Pitch.Frequency(pitch), hold, gain, seed++);
        }
        var hits = new TimedHit[performance.Hits.Count];
        for (var i = 0; i < hits.Length; i++)
        {
            var hit = performance.Hits[i];
            var start = StartSample(hit.Beat, score, secondsPerBeat, sampleRate, ref noise);
            var gain = (float)(hit.Part.volume * hit.Velocity * (1 + VELOCITY_SPREAD * noise.NextSigned()));
            hits[i] = new TimedHit(start, hit.Sound, gain);
        }
        return new ScoreTimeline(score, sampleRate, pieceSamples, (int)(ringOut * sampleRate), dryLength, notes, hits);
    }

    /// <summary>The note as a voice that plays from its start, cut at the end of the piece.</summary>
    public ToneVoice Voice(int note)
    {
        var n = Notes[note];
        return new ToneVoice(n.Instrument, SampleRate, n.Frequency, n.HoldSeconds, n.Gain, n.Seed, DryLength - n.Start);
    }

    /// <summary>Where the note stops at the latest.</summary>
    public long NoteEnd(int note)
    {
        var n = Notes[note];
        return (long)n.Start + ToneVoice.Length(n.Instrument, SampleRate, n.HoldSeconds, DryLength - n.Start);
    }

    /// <summary>Where the hit's sound stops: its end or the end of the piece.</summary>
    public int HitEnd(int hit) => (int)Math.Min(DryLength, (long)Hits[hit].Start + Hits[hit].Sound.Length);

    // The name's own hash, the same in every run (string hash codes change from one process to the next).
    private static uint Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return hash;
    }

    // Swing moves the off-beat halves later; a player is never exactly on the grid, only ever a little behind it.
    private static int StartSample(double beat, Score score, double secondsPerBeat, int sampleRate, ref NoiseSource noise)
    {
        var whole = Math.Floor(beat + 1e-9);
        var fraction = beat - whole;
        var offBeat = 0.5 + Math.Clamp(score.swing, 0, 0.5) * 0.5;
        var swung = fraction <= 0.5 ? fraction / 0.5 * offBeat : offBeat + (fraction - 0.5) / 0.5 * (1 - offBeat);
        var seconds = (whole + swung) * secondsPerBeat + LATEST_PLAYED_DELAY * noise.NextUnit();
        return (int)(seconds * sampleRate);
    }
}

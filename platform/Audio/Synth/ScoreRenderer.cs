using Kestrix.Platform.Content;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// Performs a score into a mono clip: every part's notes on its instrument (drums from the drum kit), a touch of
/// timing and strength variation so it sounds played, a shared room reverb, then the same loudness for every
/// piece. A looping score comes out exactly one pass long, with whatever rings past its end (notes and reverb)
/// folded back onto its start, so it repeats without a seam.
/// </summary>
public static class ScoreRenderer
{
    public const int SAMPLE_RATE = 22050;
    private const double RING_OUT_SECONDS = 4;
    private const double LATEST_PLAYED_DELAY = 0.004;
    private const double VELOCITY_SPREAD = 0.08;
    private const float END_FADE_SECONDS = 0.02f;

    public static AudioClip Render(Score score, string name, int sampleRate = SAMPLE_RATE)
    {
        var performance = Performance.Of(score, name, sampleRate);
        var secondsPerBeat = 60.0 / score.tempo;
        var pieceSamples = (int)Math.Round(performance.Beats * secondsPerBeat * sampleRate);
        var ringOut = score.loop ? RING_OUT_SECONDS : Math.Max(score.tail, 0);
        var dry = new float[pieceSamples + (int)(Math.Max(ringOut, RING_OUT_SECONDS) * sampleRate)];

        var noise = new NoiseSource((uint)name.GetHashCode(StringComparison.Ordinal) | 1u);
        var seed = 1u;
        foreach (var played in performance.Notes)
        {
            var start = StartSample(played.Note.StartBeat, score, secondsPerBeat, sampleRate, ref noise);
            var gain = played.Part.volume * played.Note.Velocity * (1 + VELOCITY_SPREAD * noise.NextSigned());
            var hold = played.Note.Beats * secondsPerBeat * played.Part.gate;
            var pitch = played.Note.Pitch + 12 * played.Part.octave;
            ToneVoice.Render(dry, start, sampleRate, played.Instrument, Pitch.Frequency(pitch), hold, gain, seed++);
        }
        foreach (var hit in performance.Hits)
        {
            var start = StartSample(hit.Beat, score, secondsPerBeat, sampleRate, ref noise);
            var gain = (float)(hit.Part.volume * hit.Velocity * (1 + VELOCITY_SPREAD * noise.NextSigned()));
            for (var i = 0; i < hit.Sound.Length && start + i < dry.Length; i++) dry[start + i] += hit.Sound[i] * gain;
        }

        // The dry buffer is worked in place, so a render holds one float copy of the piece and its 16-bit clip.
        var length = score.loop
            ? Loop(dry, pieceSamples, sampleRate, score.reverb)
            : Once(dry, pieceSamples + (int)(ringOut * sampleRate), sampleRate, score.reverb);
        var samples = dry.AsSpan(0, length);
        Mastering.Apply(samples, sampleRate);
        if (!score.loop) FadeEnd(samples, sampleRate);
        return new AudioClip(name, AudioClip.ToPcm(samples), sampleRate);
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

    // Folds the ring-out onto the start, then runs the room twice round the loop so that its echo at the start
    // is the echo of the end. The loop is the first length samples of the buffer.
    private static int Loop(float[] dry, int length, int sampleRate, double reverb)
    {
        for (var i = length; i < dry.Length; i++) dry[i % length] += dry[i];
        if (reverb <= 0) return length;
        var room = new Reverb(sampleRate);
        for (var i = 0; i < length; i++) room.Process(dry[i]);
        for (var i = 0; i < length; i++) dry[i] += (float)reverb * room.Process(dry[i]);
        return length;
    }

    private static int Once(float[] dry, int length, int sampleRate, double reverb)
    {
        var kept = Math.Min(length, dry.Length);
        var room = new Reverb(sampleRate);
        for (var i = 0; i < kept; i++) dry[i] += (float)reverb * room.Process(dry[i]);
        return kept;
    }

    private static void FadeEnd(Span<float> samples, int sampleRate)
    {
        var fade = Math.Min(samples.Length, (int)(END_FADE_SECONDS * sampleRate));
        for (var i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= (float)i / fade;
    }
}

namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// Performs a score into a mono clip: every part's notes on its instrument (drums from the drum kit), a touch of
/// timing and strength variation so it sounds played, a shared room reverb, then the same loudness for every
/// piece. A looping score comes out exactly one pass long, with whatever rings past its end (notes and reverb)
/// folded back onto its start, so it repeats without a seam. <see cref="ScoreStream"/> makes the same samples a
/// stretch at a time, as they play.
/// </summary>
public static class ScoreRenderer
{
    public const int SAMPLE_RATE = 22050;
    private const float END_FADE_SECONDS = 0.02f;

    public static AudioClip Render(Score score, string name, int sampleRate = SAMPLE_RATE) =>
        Render(ScoreTimeline.Of(score, name, sampleRate), name);

    internal static AudioClip Render(ScoreTimeline timeline, string name)
    {
        var sampleRate = timeline.SampleRate;
        var dry = new float[timeline.DryLength];
        foreach (var note in timeline.Notes)
            ToneVoice.Play(dry, note.Start, sampleRate, note.Instrument, note.Frequency, note.HoldSeconds, note.Gain, note.Seed);
        foreach (var (start, sound, gain) in timeline.Hits)
            for (var i = 0; i < sound.Length && start + i < dry.Length; i++) dry[start + i] += sound[i] * gain;

        // The dry buffer is worked in place, so a render holds one float copy of the piece and its 16-bit clip.
        var length = timeline.Length;
        if (timeline.Loops) Loop(dry, length, sampleRate, timeline.Reverb);
        else Once(dry, length, sampleRate, timeline.Reverb);
        var samples = dry.AsSpan(0, length);
        Mastering.Apply(samples, sampleRate);
        if (!timeline.Loops) FadeEnd(samples, sampleRate);
        return new AudioClip(name, AudioClip.ToPcm(samples), sampleRate);
    }

    /// <summary>Samples at the end of a piece that plays once over which it fades to silence.</summary>
    internal static int EndFadeSamples(int length, int sampleRate) => Math.Min(length, (int)(END_FADE_SECONDS * sampleRate));

    // Folds the ring-out onto the start, then runs the room twice round the loop so that its echo at the start
    // is the echo of the end. The loop is the first length samples of the buffer.
    private static void Loop(float[] dry, int length, int sampleRate, double reverb)
    {
        for (var i = length; i < dry.Length; i++) dry[i % length] += dry[i];
        if (reverb <= 0) return;
        var room = new Reverb(sampleRate);
        for (var i = 0; i < length; i++) room.Process(dry[i]);
        for (var i = 0; i < length; i++) dry[i] += (float)reverb * room.Process(dry[i]);
    }

    private static void Once(float[] dry, int length, int sampleRate, double reverb)
    {
        var room = new Reverb(sampleRate);
        for (var i = 0; i < length; i++) dry[i] += (float)reverb * room.Process(dry[i]);
    }

    private static void FadeEnd(Span<float> samples, int sampleRate)
    {
        var fade = EndFadeSamples(samples.Length, sampleRate);
        for (var i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= (float)i / fade;
    }
}

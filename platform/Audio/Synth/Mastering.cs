namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// Brings every piece to the same loudness and keeps its peaks below full scale. Loudness is measured as the
/// average level of the parts that sound (short windows quieter than a hundredth of the loudest are left out),
/// so a short sound with a silent tail is judged like a piece of music. Peaks above the knee are rounded off
/// smoothly and can never reach <see cref="CEILING"/>.
/// </summary>
public static class Mastering
{
    public const float TARGET_LEVEL = 0.16f;
    public const float CEILING = 0.95f;
    private const float KNEE = 0.6f;
    private const double MOST_PEAK_OVER_KNEE = 2.0;

    public static void Apply(Span<float> samples, int sampleRate)
    {
        var meter = new LoudnessMeter(sampleRate);
        meter.Add(samples);
        if (GainFor(meter) is not { } gain) return;
        for (var i = 0; i < samples.Length; i++) samples[i] = Shape(samples[i], gain);
    }

    /// <summary>The root-mean-square level of the windows that sound.</summary>
    public static double SoundingLevel(ReadOnlySpan<float> samples, int sampleRate)
    {
        var meter = new LoudnessMeter(sampleRate);
        meter.Add(samples);
        return meter.SoundingLevel();
    }

    /// <summary>The gain that brings the measured piece to the target level; null for a silent one, left as it is.</summary>
    public static double? GainFor(LoudnessMeter meter)
    {
        var level = meter.SoundingLevel();
        return level <= 0 ? null : Math.Min(TARGET_LEVEL / level, KNEE * MOST_PEAK_OVER_KNEE / meter.Peak);
    }

    /// <summary>A sample at the piece's gain, its peak rounded off.</summary>
    public static float Shape(float sample, double gain) => Limit((float)(sample * gain));

    private static float Limit(float x)
    {
        var magnitude = Math.Abs(x);
        if (magnitude <= KNEE) return x;
        var room = CEILING - KNEE;
        return Math.Sign(x) * (KNEE + room * (float)Math.Tanh((magnitude - KNEE) / room));
    }
}

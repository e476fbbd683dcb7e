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
    private const double WINDOW_SECONDS = 0.05;

    public static void Apply(Span<float> samples, int sampleRate)
    {
        var level = SoundingLevel(samples, sampleRate);
        if (level <= 0) return;
        var peak = 0f;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        var gain = Math.Min(TARGET_LEVEL / level, KNEE * MOST_PEAK_OVER_KNEE / peak);
        for (var i = 0; i < samples.Length; i++) samples[i] = Limit((float)(samples[i] * gain));
    }

    /// <summary>The root-mean-square level of the windows that sound.</summary>
    public static double SoundingLevel(ReadOnlySpan<float> samples, int sampleRate)
    {
        var window = Math.Max(1, (int)(WINDOW_SECONDS * sampleRate));
        var levels = new List<double>();
        for (var start = 0; start < samples.Length; start += window)
        {
            var end = Math.Min(samples.Length, start + window);
            double sum = 0;
            for (var i = start; i < end; i++) sum += samples[i] * (double)samples[i];
            levels.Add(Math.Sqrt(sum / (end - start)));
        }
        if (levels.Count == 0) return 0;
        var gate = levels.Max() * 0.01;
        var sounding = levels.Where(l => l > gate).ToList();
        return sounding.Count == 0 ? 0 : Math.Sqrt(sounding.Average(l => l * l));
    }

    private static float Limit(float x)
    {
        var magnitude = Math.Abs(x);
        if (magnitude <= KNEE) return x;
        var room = CEILING - KNEE;
        return Math.Sign(x) * (KNEE + room * (float)Math.Tanh((magnitude - KNEE) / room));
    }
}

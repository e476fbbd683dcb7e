namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// Measures a piece as <see cref="Mastering"/> judges it, fed a stretch at a time: the level of each short window
/// from the start, and the loudest sample. Windows are summed in the order the samples come, so the result is the
/// same however the piece is cut into stretches.
/// </summary>
public sealed class LoudnessMeter(int sampleRate)
{
    private const double WINDOW_SECONDS = 0.05;

    private readonly int _window = Math.Max(1, (int)(WINDOW_SECONDS * sampleRate));
    private readonly List<double> _levels = [];
    private double _sum;
    private int _count;

    public float Peak { get; private set; }

    public void Add(ReadOnlySpan<float> samples)
    {
        foreach (var sample in samples)
        {
            _sum += sample * (double)sample;
            Peak = Math.Max(Peak, Math.Abs(sample));
            if (++_count < _window) continue;
            _levels.Add(Math.Sqrt(_sum / _count));
            (_sum, _count) = (0, 0);
        }
    }

    /// <summary>The root-mean-square level of the windows that sound (those above a hundredth of the loudest).</summary>
    public double SoundingLevel()
    {
        var levels = _count > 0 ? [.. _levels, Math.Sqrt(_sum / _count)] : _levels;
        if (levels.Count == 0) return 0;
        var gate = levels.Max() * 0.01;
        var sounding = levels.Where(l => l > gate).ToList();
        return sounding.Count == 0 ? 0 : Math.Sqrt(sounding.Average(l => l * l));
    }
}

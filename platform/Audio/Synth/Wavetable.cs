namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// One cycle of a waveform summed from harmonics, in one copy per octave band that keeps only the harmonics
/// below the Nyquist frequency of that band's highest note, so high notes do not alias. Each copy is scaled to the
/// same loudness.
/// </summary>
public sealed class Wavetable
{
    public const int SIZE = 2048;
    private const int MASK = SIZE - 1;
    private const double LOWEST_BAND_HZ = 32.7;
    private const int BANDS = 10;

    private readonly float[][] _bands = new float[BANDS][];

    public Wavetable(float[] harmonics, int sampleRate)
    {
        for (var band = 0; band < BANDS; band++)
        {
            var highestNote = LOWEST_BAND_HZ * Math.Pow(2, band + 1);
            var limit = (int)Math.Max(1, Math.Floor(sampleRate * 0.45 / highestNote));
            _bands[band] = Build(harmonics, Math.Min(limit, harmonics.Length));
        }
    }

    /// <summary>The table to play a note of this frequency from.</summary>
    public float[] For(double frequency)
    {
        var band = (int)Math.Floor(Math.Log2(Math.Max(frequency, LOWEST_BAND_HZ) / LOWEST_BAND_HZ));
        return _bands[Math.Clamp(band, 0, BANDS - 1)];
    }

    /// <summary>The table's value at a phase in table steps (wrapped), linearly interpolated.</summary>
    public static float Read(float[] table, double phase)
    {
        var index = (int)phase;
        var fraction = (float)(phase - index);
        var a = table[index & MASK];
        var b = table[(index + 1) & MASK];
        return a + (b - a) * fraction;
    }

    private static float[] Build(float[] harmonics, int count)
    {
        var table = new double[SIZE];
        for (var h = 0; h < count; h++)
        {
            if (harmonics[h] == 0) continue;
            for (var i = 0; i < SIZE; i++) table[i] += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / SIZE);
        }
        var rms = Math.Sqrt(table.Sum(v => v * v) / SIZE);
        var scale = rms > 0 ? 0.5 / rms : 0;
        return [.. table.Select(v => (float)(v * scale))];
    }
}

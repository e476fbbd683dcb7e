/*
 * Makes a room echo one sample at a time, returning only the echo; callers scale it and add it to
 * the dry signal. Each input feeds the parallel combs, whose averaged output then passes through
 * the all-passes in series. The delay lines, their indices and the damping memories carry over
 * between calls, so samples must arrive in order and separate signals need separate instances.
 */
namespace Kestrix.Platform.Audio.Synth;

/// <summary>A small room: four damped feedback delays in parallel, then two all-pass diffusers (the classic
/// Schroeder layout), with delay lengths scaled to the sample rate.</summary>
internal sealed class Reverb
{
    private static readonly double[] CombSeconds = [0.0297, 0.0371, 0.0411, 0.0437];
    private static readonly double[] AllPassSeconds = [0.005, 0.0017];
    private const double FEEDBACK = 0.8;
    private const double DAMPING = 0.3;
    private const double ALL_PASS_GAIN = 0.5;

    private readonly float[][] _combs;
    private readonly int[] _combIndex;
    private readonly double[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassIndex;

    public Reverb(int sampleRate)
    {
        _combs = [.. CombSeconds.Select(s => new float[(int)(s * sampleRate)])];
        _combIndex = new int[_combs.Length];
        _combLow = new double[_combs.Length];
        // At least one slot keeps the index wrap in Process from dividing by zero.
        _allPasses = [.. AllPassSeconds.Select(s => new float[Math.Max(1, (int)(s * sampleRate))])];
        _allPassIndex = new int[_allPasses.Length];
    }

    private Reverb(Reverb other)
    {
        // The arrays are cloned because Process writes into them; a copy can then ring on without
        // changing the room it came from.
        _combs = [.. other._combs.Select(line => (float[])line.Clone())];
        _combIndex = (int[])other._combIndex.Clone();
        _combLow = (double[])other._combLow.Clone();
        _allPasses = [.. other._allPasses.Select(line => (float[])line.Clone())];
        _allPassIndex = (int[])other._allPassIndex.Clone();
    }

    /// <summary>The room as it rings now, to start again from later.</summary>
    public Reverb Copy() => new(this);

    /// <summary>Memory the room's delay lines take.</summary>
    public long Bytes => _combs.Sum(line => line.LongLength) * sizeof(float) + _allPasses.Sum(line => line.LongLength) * sizeof(float);

    /// <summary>The room's answer to one input sample.</summary>
    public float Process(float input)
    {
        double output = 0;
        for (var c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            var delayed = line[_combIndex[c]];
            // Low-pass inside the feedback loop, so high tones die away sooner. A lone 1 coming
            // out of a fresh line gives 0.7 here, and 0.7 * 0.8 = 0.56 goes back in.
            _combLow[c] = delayed * (1 - DAMPING) + _combLow[c] * DAMPING;
            line[_combIndex[c]] = (float)(input + _combLow[c] * FEEDBACK);
            _combIndex[c] = (_combIndex[c] + 1) % line.Length;
            output += delayed;
        }
        output *= 0.25;
        for (var a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            var delayed = line[_allPassIndex[a]];
            // Stored before output is overwritten, since both lines need the stage's input.
            line[_allPassIndex[a]] = (float)(output + delayed * ALL_PASS_GAIN);
            output = delayed - output * ALL_PASS_GAIN;
            _allPassIndex[a] = (_allPassIndex[a] + 1) % line.Length;
        }
        return (float)output;
    }
}

/*
 * Builds percussion sounds as sample arrays from recipes kept by name. Get finds the recipe, runs
 * it for the wanted sample rate and keeps the result, so later calls with the same name and rate
 * receive the same array and must not write to it. The recipes call Sweep, Noise, Tone, Clap and
 * Whoosh, which fill new arrays, and may layer two with Add or soften the start with Swell.
 */
using System.Collections.Concurrent;
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// Drums and noises made from swept sine tones and filtered noise. Each sound is made once per sample rate and
/// mixed in wherever it is hit.
/// </summary>
public static class DrumKit
{
    /// <summary>
    /// The rate is part of the key because array lengths and pitch steps depend on it. Two threads
    /// asking at once may both build a sound, but only one array is kept and returned to both.
    /// </summary>
    private static readonly ConcurrentDictionary<(string, int), float[]> Cache = new();

    private static readonly Dictionary<string, Func<int, float[]>> Makers = new()
    {
        ["kick"] = rate => Sweep(rate, 0.35, 140, 48, 0.035, 0.12, 1.0) .Add(Noise(rate, 0.01, 0.003, 0.6, 0.25)),
        ["snare"] = rate => Noise(rate, 0.2, 0.06, 0.35, 0.55).Add(Sweep(rate, 0.12, 230, 180, 0.02, 0.04, 0.5)),
        ["hat"] = rate => Noise(rate, 0.06, 0.012, 0.9, 0.35),
        ["openhat"] = rate => Noise(rate, 0.35, 0.09, 0.9, 0.3),
        ["shaker"] = rate => Swell(Noise(rate, 0.09, 0.03, 0.8, 0.3), rate, 0.015),
        ["clap"] = rate => Clap(rate),
        ["crash"] = rate => Noise(rate, 1.6, 0.45, 0.85, 0.22),
        ["tom"] = rate => Sweep(rate, 0.35, 220, 150, 0.08, 0.15, 0.8),
        ["lowtom"] = rate => Sweep(rate, 0.4, 150, 95, 0.08, 0.18, 0.85),
        ["bongo"] = rate => Sweep(rate, 0.15, 420, 360, 0.02, 0.05, 0.6),
        ["lowbongo"] = rate => Sweep(rate, 0.18, 300, 250, 0.02, 0.06, 0.6),
        ["rim"] = rate => Tone(rate, 0.06, [(1700, 1.0), (820, 0.6)], 0.012),
        ["woodblock"] = rate => Tone(rate, 0.1, [(1050, 1.0), (2400, 0.25)], 0.025),
        ["cowbell"] = rate => Tone(rate, 0.3, [(560, 0.8), (845, 0.8)], 0.07),
        ["triangle"] = rate => Tone(rate, 1.2, [(2400, 0.6), (6100, 0.25), (4000, 0.2)], 0.35),
        ["tap"] = rate => Sweep(rate, 0.09, 180, 110, 0.015, 0.02, 0.7).Add(Noise(rate, 0.03, 0.008, 0.5, 0.25)),
        ["thump"] = rate => Sweep(rate, 0.45, 110, 40, 0.05, 0.15, 1.0).Add(Noise(rate, 0.12, 0.03, 0.2, 0.5)),
        ["whoosh"] = rate => Whoosh(rate, 0.32, 0.04, 1.6),
        ["swish"] = rate => Whoosh(rate, 0.5, 0.5, 0.9),
        ["poof"] = rate => Whoosh(rate, 0.45, 0.7, 1.4),
    };

    public static IReadOnlyCollection<string> Names => Makers.Keys;

    /// <summary>The samples of a drum at full strength.</summary>
    public static float[] Get(string name, int sampleRate, string where) =>
        Makers.TryGetValue(name, out var make)
            ? Cache.GetOrAdd((name, sampleRate), key => make(key.Item2))
            : throw new ContentFormatException($"{where}: there is no drum '{name}'.");

    // A sine whose pitch falls from one frequency to another (time constant pitchTime) and fades (time constant decay).
    private static float[] Sweep(int rate, double seconds, double fromHz, double toHz, double pitchTime, double decay, double level)
    {
        var samples = new float[(int)(seconds * rate)];
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / rate;
            // Starts at fromHz and closes in on toHz without a jump. The kick falls from 140
            // towards 48 Hz and is near 82 Hz after 0.035 s (48 + 92 * 0.37).
            var hz = toHz + (fromHz - toHz) * Math.Exp(-t / pitchTime);
            // The phase is summed step by step because the pitch keeps moving; the sine of hz * t
            // would give a different, wrongly bent pitch.
            phase += 2 * Math.PI * hz / rate;
            samples[i] = (float)(Math.Sin(phase) * level * Math.Exp(-t / decay) * Fade(i, samples.Length));
        }
        return samples;
    }

    // Noise, brightened by taking away a smoothed copy of itself (brightness 0 keeps it dull, 1 leaves only hiss).
    private static float[] Noise(int rate, double seconds, double decay, double brightness, double level)
    {
        var samples = new float[(int)(seconds * rate)];
        // The seed comes from the recipe's own numbers, so a sound gets the same seed each time it
        // is built. Rate and level play no part in it.
        var noise = new NoiseSource((uint)(seconds * 1e6 + decay * 1e4 + brightness * 100));
        double low = 0;
        // Runs from 0.55 at brightness 0 to 0.05 at brightness 1; the hat's 0.9 gives 0.1, a slow
        // follower that leaves most of the hiss in white - low.
        var smoothing = 0.05 + 0.5 * (1 - brightness);
        for (var i = 0; i < samples.Length; i++)
        {
            var white = noise.NextSigned();
            low += (white - low) * smoothing;
            var shaped = brightness * (white - low) + (1 - brightness) * low * 2;
            samples[i] = (float)(shaped * level * Math.Exp(-(double)i / rate / decay) * Fade(i, samples.Length));
        }
        return samples;
    }

    private static float[] Tone(int rate, double seconds, (double Hz, double Level)[] partials, double decay)
    {
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / rate;
            // Partials simply add up, and the next line halves the sum: the cowbell's 0.8 + 0.8
            // peaks at no more than 0.8.
            var value = partials.Sum(p => p.Level * Math.Sin(2 * Math.PI * p.Hz * t));
            samples[i] = (float)(value * 0.5 * Math.Exp(-t / decay) * Fade(i, samples.Length));
        }
        return samples;
    }

    /// <summary>
    /// Three overlapping copies of one noise burst, as of several hands not quite together. The
    /// 0.25 s buffer must hold the last offset plus the burst, 0.022 + 0.2 = 0.222 s.
    /// </summary>
    private static float[] Clap(int rate)
    {
        var burst = Noise(rate, 0.2, 0.08, 0.7, 0.5);
        var clap = new float[(int)(0.25 * rate)];
        // The copies at 0 and 11 ms start at 0.6 and die within a few milliseconds (time constant
        // 6 ms); the one at 22 ms keeps its full length and strength.
        foreach (var offset in new[] { 0, (int)(0.011 * rate), (int)(0.022 * rate) })
            for (var i = 0; i < burst.Length; i++)
                clap[i + offset] += burst[i] * (offset == (int)(0.022 * rate) ? 1f : 0.6f * (float)Math.Exp(-i / (0.006 * rate)));
        return clap;
    }

    // Noise through a resonant band that sweeps up (rise > fall) or down, swelling in and dying away.
    private static float[] Whoosh(int rate, double seconds, double peakAt, double level)
    {
        var samples = new float[(int)(seconds * rate)];
        var noise = new NoiseSource((uint)(seconds * 1e6 + peakAt * 1e3));
        double low = 0, band = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var share = (double)i / samples.Length;
            // The place of the peak also picks the direction: below 0.5 the band climbs from 400
            // to 4000 Hz, otherwise it drops from 3000 to 300 Hz, so "swish" at exactly 0.5 falls.
            var hz = peakAt < 0.5 ? 400 + 3600 * share : 3000 - 2700 * share;
            var f = 2 * Math.Sin(Math.PI * hz / rate);
            // One step of a state-variable filter. The order matters: high uses the previous low
            // and band, then band takes the new high and low the new band. The 0.5 is the damping;
            // less would ring more.
            var high = noise.NextSigned() - low - 0.5 * band;
            band += f * high;
            low += f * band;
            // Climbs in a straight line to 1 at peakAt, then decays. "poof" still stands at about
            // 0.17 at its end (exp(-1.8)), so it relies on Fade to finish.
            var envelope = share < peakAt ? share / Math.Max(peakAt, 1e-3) : Math.Exp(-(share - peakAt) * 6);
            samples[i] = (float)(band * level * envelope * 0.6 * Fade(i, samples.Length));
        }
        return samples;
    }

    /// <summary>
    /// Changes the array it is given and returns it, so pass only a newly made one, never one from
    /// the cache.
    /// </summary>
    private static float[] Swell(float[] samples, int rate, double attack)
    {
        var attackSamples = Math.Max(1, (int)(attack * rate));
        for (var i = 0; i < Math.Min(attackSamples, samples.Length); i++) samples[i] *= (float)i / attackSamples;
        return samples;
    }

    // A few milliseconds of fade at the very end, so that no sound stops with a click.
    private static double Fade(int i, int length)
    {
        // Counts samples, not time: 64 of them last about 1.3 ms at 48 kHz. The last sample is
        // scaled by 1/64.
        var left = length - i;
        return left >= 64 ? 1 : left / 64.0;
    }

    /// <summary>
    /// The sum is as long as the longer sound, so a short click does not cut off the drum under it.
    /// Neither input is changed.
    /// </summary>
    private static float[] Add(this float[] a, float[] b)
    {
        var sum = new float[Math.Max(a.Length, b.Length)];
        for (var i = 0; i < a.Length; i++) sum[i] += a[i];
        for (var i = 0; i < b.Length; i++) sum[i] += b[i];
        return sum;
    }
}

namespace Kestrix.Platform.Audio.Synth;

/// <summary>Plays one note of an instrument into a buffer, adding to what is there.</summary>
internal static class ToneVoice
{
    private const double SILENT = 1e-4;
    private const double VIBRATO_RAMP_SECONDS = 0.25;

    /// <summary>Adds the note from sample <paramref name="start"/>, held for <paramref name="holdSeconds"/> and then
    /// let go; returns how many samples it wrote.</summary>
    public static int Render(float[] buffer, int start, int sampleRate, Instrument instrument, double frequency,
        double holdSeconds, double gain, uint seed)
    {
        var tables = InstrumentTables.For(instrument, sampleRate);
        var bright = tables.Bright.For(frequency);
        var mellow = tables.Mellow?.For(frequency);
        var length = Math.Min(buffer.Length - start, (int)((holdSeconds + instrument.Release) * sampleRate) + 1);
        if (length <= 0) return 0;

        var unison = Math.Max(1, instrument.Unison);
        var increments = new double[unison];
        var phases = new double[unison];
        var random = new NoiseSource(seed);
        for (var u = 0; u < unison; u++)
        {
            var cents = unison == 1 ? 0 : instrument.DetuneCents * (2.0 * u / (unison - 1) - 1);
            increments[u] = frequency * Math.Pow(2, cents / 1200) * Wavetable.SIZE / sampleRate;
            phases[u] = random.NextUnit() * Wavetable.SIZE;
        }
        var copyGain = gain * instrument.Gain / Math.Sqrt(unison);

        var dt = 1.0 / sampleRate;
        var attack = Math.Max(instrument.Attack, 0.001);
        var decayFactor = Math.Exp(-dt / Math.Max(instrument.Decay, 0.001));
        var brightFactor = Math.Exp(-dt / Math.Max(instrument.BrightDecay, 0.001));
        var holdSamples = (int)(holdSeconds * sampleRate);
        var releaseSamples = Math.Max(1, (int)(instrument.Release * sampleRate));
        var vibratoStep = 2 * Math.PI * instrument.VibratoRate * dt;
        var (vibCos, vibSin) = (Math.Cos(vibratoStep), Math.Sin(vibratoStep));
        double lfoX = 1, lfoY = 0, decayLevel = 1, brightness = 1, releaseFrom = 0, noiseLow = 0;

        var written = 0;
        for (var i = 0; i < length; i++)
        {
            var t = i * dt;
            double envelope;
            if (i < holdSamples)
            {
                envelope = t < attack ? t / attack : instrument.Sustain + (1 - instrument.Sustain) * decayLevel;
                if (t >= attack) decayLevel *= decayFactor;
                releaseFrom = envelope;
            }
            else
            {
                envelope = releaseFrom * (1 - (double)(i - holdSamples) / releaseSamples);
                if (envelope <= 0) break;
            }
            if (envelope < SILENT && t > attack && (instrument.Sustain == 0 || i >= holdSamples)) break;

            var ratio = 1.0;
            if (instrument.VibratoDepth > 0)
            {
                (lfoX, lfoY) = (lfoX * vibCos - lfoY * vibSin, lfoX * vibSin + lfoY * vibCos);
                var ramp = Math.Clamp((t - instrument.VibratoDelay) / VIBRATO_RAMP_SECONDS, 0, 1);
                ratio = 1 + instrument.VibratoDepth * ramp * lfoY;
            }

            double tone = 0;
            for (var u = 0; u < unison; u++)
            {
                double value = Wavetable.Read(bright, phases[u]);
                if (mellow is not null)
                {
                    var settled = Wavetable.Read(mellow, phases[u]);
                    value = settled + (value - settled) * brightness;
                }
                tone += value;
                phases[u] += increments[u] * ratio;
                if (phases[u] >= Wavetable.SIZE) phases[u] -= Wavetable.SIZE;
            }
            brightness *= brightFactor;
            if (instrument.Noise > 0)
            {
                noiseLow += (random.NextSigned() - noiseLow) * 0.3;
                tone += noiseLow * instrument.Noise * 2;
            }
            buffer[start + i] += (float)(tone * envelope * copyGain);
            written = i + 1;
        }
        return written;
    }
}

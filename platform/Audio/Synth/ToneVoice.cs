namespace Kestrix.Platform.Audio.Synth;

/// <summary>One note of an instrument, played a stretch at a time: each call adds the note's next samples to a
/// buffer, so a piece can be made whole or a few hundred milliseconds at a time and come out the same.</summary>
internal sealed class ToneVoice
{
    private const double SILENT = 1e-4;
    private const double VIBRATO_RAMP_SECONDS = 0.25;

    private readonly Instrument _instrument;
    private readonly float[] _bright;
    private readonly float[]? _mellow;
    private readonly int _length;
    private readonly double[] _increments;
    private readonly double[] _phases;
    private readonly double _copyGain, _dt, _attack, _decayFactor, _brightFactor, _vibCos, _vibSin;
    private readonly int _holdSamples, _releaseSamples;
    private NoiseSource _random;
    private double _lfoX = 1, _lfoY, _decayLevel = 1, _brightness = 1, _releaseFrom, _noiseLow;
    private int _played;

    /// <param name="room">Samples left in the piece from the note's start; the note is cut there.</param>
    public ToneVoice(Instrument instrument, int sampleRate, double frequency, double holdSeconds, double gain, uint seed, int room)
    {
        _instrument = instrument;
        var tables = InstrumentTables.For(instrument, sampleRate);
        _bright = tables.Bright.For(frequency);
        _mellow = tables.Mellow?.For(frequency);
        _length = Length(instrument, sampleRate, holdSeconds, room);

        var unison = Math.Max(1, instrument.Unison);
        _increments = new double[unison];
        _phases = new double[unison];
        _random = new NoiseSource(seed);
        for (var u = 0; u < unison; u++)
        {
            var cents = unison == 1 ? 0 : instrument.DetuneCents * (2.0 * u / (unison - 1) - 1);
            _increments[u] = frequency * Math.Pow(2, cents / 1200) * Wavetable.SIZE / sampleRate;
            _phases[u] = _random.NextUnit() * Wavetable.SIZE;
        }
        _copyGain = gain * instrument.Gain / Math.Sqrt(unison);

        _dt = 1.0 / sampleRate;
        _attack = Math.Max(instrument.Attack, 0.001);
        _decayFactor = Math.Exp(-_dt / Math.Max(instrument.Decay, 0.001));
        _brightFactor = Math.Exp(-_dt / Math.Max(instrument.BrightDecay, 0.001));
        _holdSamples = (int)(holdSeconds * sampleRate);
        _releaseSamples = Math.Max(1, (int)(instrument.Release * sampleRate));
        var vibratoStep = 2 * Math.PI * instrument.VibratoRate * _dt;
        (_vibCos, _vibSin) = (Math.Cos(vibratoStep), Math.Sin(vibratoStep));
    }

    /// <summary>Samples the note lasts at most: held, let go, and cut at the end of the piece.</summary>
    public static int Length(Instrument instrument, int sampleRate, double holdSeconds, int room) =>
        Math.Max(0, Math.Min(room, (int)((holdSeconds + instrument.Release) * sampleRate) + 1));

    /// <summary>The note has died away or reached the end of the piece.</summary>
    public bool Done { get; private set; }

    /// <summary>Adds the whole note to the buffer from sample <paramref name="start"/>.</summary>
    public static void Play(float[] buffer, int start, int sampleRate, Instrument instrument, double frequency,
        double holdSeconds, double gain, uint seed)
    {
        if (start >= buffer.Length) return;
        new ToneVoice(instrument, sampleRate, frequency, holdSeconds, gain, seed, buffer.Length - start).Add(buffer.AsSpan(start));
    }

    /// <summary>Adds the note's next samples to the span, as many as fit or as are left.</summary>
    public void Add(Span<float> into)
    {
        var instrument = _instrument;
        var end = Math.Min(_length, _played + into.Length);
        var from = _played;
        for (var i = from; i < end; i++)
        {
            var t = i * _dt;
            double envelope;
            if (i < _holdSamples)
            {
                envelope = t < _attack ? t / _attack : instrument.Sustain + (1 - instrument.Sustain) * _decayLevel;
                if (t >= _attack) _decayLevel *= _decayFactor;
                _releaseFrom = envelope;
            }
            else
            {
                envelope = _releaseFrom * (1 - (double)(i - _holdSamples) / _releaseSamples);
                if (envelope <= 0)
                {
                    Done = true;
                    return;
                }
            }
            if (envelope < SILENT && t > _attack && (instrument.Sustain == 0 || i >= _holdSamples))
            {
                Done = true;
                return;
            }

            var ratio = 1.0;
            if (instrument.VibratoDepth > 0)
            {
                (_lfoX, _lfoY) = (_lfoX * _vibCos - _lfoY * _vibSin, _lfoX * _vibSin + _lfoY * _vibCos);
                var ramp = Math.Clamp((t - instrument.VibratoDelay) / VIBRATO_RAMP_SECONDS, 0, 1);
                ratio = 1 + instrument.VibratoDepth * ramp * _lfoY;
            }

            double tone = 0;
            for (var u = 0; u < _phases.Length; u++)
            {
                double value = Wavetable.Read(_bright, _phases[u]);
                if (_mellow is not null)
                {
                    var settled = Wavetable.Read(_mellow, _phases[u]);
                    value = settled + (value - settled) * _brightness;
                }
                tone += value;
                _phases[u] += _increments[u] * ratio;
                if (_phases[u] >= Wavetable.SIZE) _phases[u] -= Wavetable.SIZE;
            }
            _brightness *= _brightFactor;
            if (instrument.Noise > 0)
            {
                _noiseLow += (_random.NextSigned() - _noiseLow) * 0.3;
                tone += _noiseLow * instrument.Noise * 2;
            }
            into[i - from] += (float)(tone * envelope * _copyGain);
            _played = i + 1;
        }
        if (_played >= _length) Done = true;
    }
}

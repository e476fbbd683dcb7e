using System.Collections.Concurrent;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>The wavetables of an instrument at a sample rate, built once and shared by every render.</summary>
internal sealed class InstrumentTables
{
    private static readonly ConcurrentDictionary<(string, int), InstrumentTables> Cache = new();

    private InstrumentTables(Instrument instrument, int sampleRate)
    {
        Bright = new Wavetable(instrument.Bright, sampleRate);
        Mellow = instrument.Mellow is { } mellow ? new Wavetable(mellow, sampleRate) : null;
    }

    public Wavetable Bright { get; }

    public Wavetable? Mellow { get; }

    public static InstrumentTables For(Instrument instrument, int sampleRate) =>
        Cache.GetOrAdd((instrument.Name, sampleRate), _ => new InstrumentTables(instrument, sampleRate));
}

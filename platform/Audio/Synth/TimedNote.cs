namespace Kestrix.Platform.Audio.Synth;

/// <summary>A note of a performed score, placed on the sample grid with its played strength and voice seed.</summary>
internal readonly record struct TimedNote(int Start, Instrument Instrument, double Frequency, double HoldSeconds, double Gain, uint Seed);

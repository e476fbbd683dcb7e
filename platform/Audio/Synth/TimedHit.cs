namespace Kestrix.Platform.Audio.Synth;

/// <summary>A drum hit of a performed score, placed on the sample grid with its played strength.</summary>
internal readonly record struct TimedHit(int Start, float[] Sound, float Gain);

namespace Kestrix.Platform.Audio.Synth;

/// <summary>A note of a performance, in beats from the start of the piece.</summary>
public readonly record struct Note(double StartBeat, double Beats, double Pitch, double Velocity);

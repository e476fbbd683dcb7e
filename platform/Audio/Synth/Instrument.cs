namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// A timbre: the strengths of its harmonics when a note starts (<see cref="Bright"/>) and once it has settled
/// (<see cref="Mellow"/>), an envelope, and the touches that make a tone sound played rather than beeped: vibrato,
/// a few slightly detuned copies (an ensemble), breath noise.
/// </summary>
public sealed record Instrument
{
    public required string Name { get; init; }

    /// <summary>Harmonic amplitudes at the start of a note, the fundamental first.</summary>
    public required float[] Bright { get; init; }

    /// <summary>Harmonic amplitudes once the brightness has died away; null keeps the start's.</summary>
    public float[]? Mellow { get; init; }

    /// <summary>Seconds over which the bright start turns mellow (a time constant).</summary>
    public double BrightDecay { get; init; } = 0.2;

    /// <summary>Seconds to full level.</summary>
    public double Attack { get; init; } = 0.01;

    /// <summary>Seconds (time constant) from full level towards <see cref="Sustain"/>.</summary>
    public double Decay { get; init; } = 0.3;

    /// <summary>Level held while the note is held; 0 for struck and plucked sounds that die away on their own.</summary>
    public double Sustain { get; init; } = 0.8;

    /// <summary>Seconds to silence after the note is let go.</summary>
    public double Release { get; init; } = 0.1;

    /// <summary>Depth of the vibrato as a share of the frequency.</summary>
    public double VibratoDepth { get; init; }

    public double VibratoRate { get; init; } = 5.5;

    /// <summary>Seconds into a note before the vibrato sets in.</summary>
    public double VibratoDelay { get; init; } = 0.2;

    /// <summary>Copies of each note, spread over <see cref="DetuneCents"/>.</summary>
    public int Unison { get; init; } = 1;

    public double DetuneCents { get; init; }

    /// <summary>Breath or bow noise, as a share of the tone.</summary>
    public double Noise { get; init; }

    /// <summary>Level trim so that instruments sit together at similar loudness.</summary>
    public double Gain { get; init; } = 1;
}

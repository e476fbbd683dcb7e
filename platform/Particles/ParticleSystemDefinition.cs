namespace Kestrix.Platform.Particles;

/// <summary>
/// A particle system as stored in content. Ranges are [min, max] pairs drawn per particle.
/// Emission runs for <c>duration</c> seconds (again and again when <c>loop</c>), at <c>rate</c>
/// particles a second plus the <c>bursts</c>. <c>gravity</c> is a multiple of 9.81 units/s² down,
/// <c>drag</c> slows particles by that fraction per second. Colours over life multiply the start
/// colour; <c>sizeOverLife</c> rows are [life 0..1, factor].
/// </summary>
public sealed class ParticleSystemDefinition
{
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }
    public int MaxParticles { get; set; } = 64;
    public float Rate { get; set; }
    public List<BurstDefinition> Bursts { get; set; } = [];
    public float[] Lifetime { get; set; } = [1f, 1f];
    public float[] Speed { get; set; } = [1f, 1f];
    public float[] Size { get; set; } = [0.1f, 0.1f];
    public float[] Spin { get; set; } = [0f, 0f];
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float Radius { get; set; }
    public float Angle { get; set; } = 25f;
    public float[]? BoxSize { get; set; }
    public float Gravity { get; set; }
    public float Drag { get; set; }
    public List<string> StartColors { get; set; } = ["#ffffff"];
    public List<GradientKey> ColorOverLife { get; set; } = [];
    public List<float[]> SizeOverLife { get; set; } = [];
    public ParticleLook Look { get; set; } = ParticleLook.Sphere;
    public bool Unlit { get; set; } = true;
    /// <summary>Particles stay where they were born when the emitter moves (false: they move with it).</summary>
    public bool WorldSpace { get; set; } = true;
    public int Seed { get; set; } = 1;
}

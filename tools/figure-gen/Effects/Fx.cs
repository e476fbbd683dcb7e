/*
 * Gives the effect classes partly filled particle definitions to adjust: Burst for a single puff
 * at time 0, Stream for a steady loop, Fade and Sizes for curves over a particle's life.
 */
using Kestrix.Platform.Particles;

namespace Kestrix.FigureGen.Effects;

/// <summary>Short constructors for particle systems.</summary>
public static class Fx
{
    public static ParticleSystemDefinition Burst(int count, float[] speed, float[] life, float[] size, ParticleLook look, params string[] colors) => new()
    {
        Duration = 1f,
        Bursts = [new BurstDefinition { Time = 0f, Count = count }],
        Speed = speed,
        Lifetime = life,
        Size = size,
        Look = look,
        StartColors = [.. colors],
        MaxParticles = count,
    };

    /// <summary>
    /// The cap is the highest number alive at once plus 4 spare: 12 a second living up to 1.8 s
    /// gives 21.6, rounded up to 22, so 26. The longest life has to stand last in the array, and an
    /// empty one throws.
    /// </summary>
    public static ParticleSystemDefinition Stream(float rate, float[] speed, float[] life, float[] size, ParticleLook look, params string[] colors) => new()
    {
        Duration = 2f,
        Loop = true,
        Rate = rate,
        Speed = speed,
        Lifetime = life,
        Size = size,
        Look = look,
        StartColors = [.. colors],
        MaxParticles = (int)MathF.Ceiling(rate * life[^1]) + 4,
    };

    public static List<GradientKey> Fade(params (float T, string Color)[] keys) =>
        keys.Select(k => new GradientKey { Time = k.T, Color = k.Color }).ToList();

    public static List<float[]> Sizes(params (float T, float K)[] keys) => keys.Select(k => new[] { k.T, k.K }).ToList();
}

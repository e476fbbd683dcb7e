using Kestrix.Platform.Core;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Effects;

/// <summary>Lets the effect players drive a particle system of the content; its tint carries the start colour.</summary>
public sealed class ParticleSystemEmitter : Component, IParticleEmitter
{
    private ParticleSystem? System => GetComponent<ParticleSystem>();

    public bool Loop => System?.Definition.Loop ?? false;

    public float Duration => System?.Definition.Duration ?? 0f;

    public bool IsEmitting => System?.IsEmitting ?? false;

    public Color StartColor
    {
        get => System?.Tint ?? Color.White;
        set
        {
            if (System is { } system) system.Tint = value;
        }
    }

    public void Play() => System?.Play();

    public void Stop() => System?.Stop();
}

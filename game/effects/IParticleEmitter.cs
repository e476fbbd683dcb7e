using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects;

/// <summary>One particle system of an effect, as the effect players drive it.</summary>
public interface IParticleEmitter
{
    bool Loop { get; }

    /// <summary>Seconds one cycle of a one-shot system emits.</summary>
    float Duration { get; }

    bool IsEmitting { get; }

    Color StartColor { get; set; }

    void Play();

    /// <summary>Stops emitting; particles already out live their time.</summary>
    void Stop();
}

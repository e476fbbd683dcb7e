using Kestrix.Game.Effects;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Hud;

/// <summary>The particle marker beside a side of the board that glows while that side is to move.</summary>
public sealed class TurnIndicatorController : Component, ITurnMarker
{
    private List<IParticleEmitter>? _emitters;

    private List<IParticleEmitter> Emitters => _emitters ??= SceneObject.GetComponentsInChildren<IParticleEmitter>(true).ToList();

    public bool IsEmitting => Emitters.Any(e => e.IsEmitting);

    /// <summary>Starts every particle system of the marker.</summary>
    public void Emit()
    {
        foreach (var emitter in Emitters) emitter.Play();
    }

    /// <summary>Stops emitting; particles already out live their time.</summary>
    public void Stop()
    {
        foreach (var emitter in Emitters) emitter.Stop();
    }
}

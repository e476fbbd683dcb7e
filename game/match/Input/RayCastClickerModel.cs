using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Input;

/// <summary>A scene object that reacts to taps, and what it does when tapped.</summary>
public sealed class RayCastClickerModel
{
    public SceneObject? TargetObject;

    public event Action? Responses;

    public void Fire() => Responses?.Invoke();
}

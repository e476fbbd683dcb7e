using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tweens;

/// <summary>Waits, then calls back (a delayed call); inside a sequence, a callback at a point in time.</summary>
public sealed class CallbackTween : Tween
{
    public CallbackTween(double delay, Action callback, SceneObject? target = null)
    {
        Target = target;
        Duration = Math.Max(0, delay);
        Completed += callback;
    }

    protected override void ApplyAt(int loop, float progress) { }
}

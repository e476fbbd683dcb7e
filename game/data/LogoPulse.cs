using Kestrix.Platform.Core;
using Kestrix.Platform.Tweens;

namespace Kestrix.Game.Data;

/// <summary>The logo's breathing: down to 0.9 and up to 1.1 over half a second each, again every
/// second for as long as the scene lives (its tweens die with it).</summary>
public static class LogoPulse
{
    public static void Start(Runtime runtime, SceneObject logo)
    {
        runtime.Tweens.Play(Tween.Sequence(logo)
            .Append(Tween.Scale(logo, 0.9f, 0.5))
            .Append(Tween.Scale(logo, 1.1f, 0.5)));
        runtime.Tweens.Play(Tween.DelayedCall(1, () => Start(runtime, logo), logo));
    }
}

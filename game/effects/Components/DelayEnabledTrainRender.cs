using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Components;

/// <summary>Holds its object's trail back when enabled: no trail for <see cref="delay"/> seconds, then one of
/// <see cref="time"/> seconds.</summary>
public sealed class DelayEnabledTrainRender : Component
{
    public float delay = 0.5f;
    public float time = 0.5f;

    protected override void OnEnable()
    {
        if (GetComponent<TrailRenderer>() is not { } trail) return;
        trail.Lifetime = 0f;
        StartTask(LengthenLater(trail));
    }

    private IEnumerator LengthenLater(TrailRenderer trail)
    {
        yield return Wait.Seconds(delay);
        trail.Lifetime = time;
    }
}

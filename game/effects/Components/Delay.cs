using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Components;

/// <summary>
/// Holds its part of an effect back: enabled for the first time in a cycle, once every other delay on this object
/// and its parents is done, it switches its object off and back on <see cref="delayTime"/> seconds later. Nested
/// parts with delays therefore show one after another. Switching the part off ends the cycle.
/// </summary>
public class Delay : Component
{
    public float delayTime = 1f;

    /// <summary>The object is held back right now.</summary>
    public bool flag;
    public bool isDone;
    public Delay[] delayArr = [];

    protected override void OnEnable()
    {
        if (flag || isDone) return;
        delayArr = ThisAndParentDelays().ToArray();
        if (delayArr.Any(d => d != this && !d.isDone)) return;
        flag = true;
        SceneObject.SetActive(false);
        // Owned by nobody: a task of this component would end as its object goes off.
        Runtime.Tasks.Start(null, ShowLater());
    }

    protected override void OnDisable()
    {
        if (!flag) isDone = false;
    }

    private IEnumerator ShowLater()
    {
        yield return Wait.Seconds(delayTime);
        if (IsDestroyed || SceneObject.IsDestroyed) yield break;
        flag = false;
        // When the whole effect went off meanwhile, the part waits for the next cycle instead.
        isDone = SceneObject.Parent?.ActiveInHierarchy ?? true;
        SceneObject.SetActive(true);
    }

    private IEnumerable<Delay> ThisAndParentDelays()
    {
        for (var obj = SceneObject; obj is not null; obj = obj.Parent)
            foreach (var delay in obj.GetComponents<Delay>())
                yield return delay;
    }
}

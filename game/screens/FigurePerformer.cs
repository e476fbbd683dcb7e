using System.Collections;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Screens;

/// <summary>Keeps a figure on display lively: its idle starts at a random point, and every few seconds it
/// cheers or shows an attack.</summary>
public sealed class FigurePerformer : Component
{
    public float MinPause = 2.5f;
    public float MaxPause = 6f;
    public RandomSource Random = RandomSource.Shared;

    protected override void Start()
    {
        GetComponent<IIdleAnimation>()?.RestartAt(Random.Value);
        if (GetComponent<ChessMoverController>() is not null) StartTask(Loop());
    }

    private IEnumerator Loop()
    {
        var mover = GetComponent<ChessMoverController>()!;
        while (true)
        {
            yield return Wait.Seconds(Random.Range(MinPause, MaxPause));
            var cheer = Random.Value >= 0.5f;
            var clip = FigureShow.PickClip(cheer ? mover.VictoryClips : mover.AttackClips, cheer ? mover.AttackClips : mover.VictoryClips, Random);
            if (clip is not null) yield return FigureShow.Perform(SceneObject, clip.Value, Random);
        }
    }
}

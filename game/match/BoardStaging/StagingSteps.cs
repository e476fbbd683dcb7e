using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Match.BoardStaging;

/// <summary>
/// Sequencing of staging steps, each a function that takes its completion callback: a series runs
/// them one after another, a parallel group all at once; waits are in real (unscaled) time.
/// </summary>
public static class StagingSteps
{
    /// <summary>Runs the steps in order, each when the one before has called back, then <paramref name="cb"/>.</summary>
    public static void Series(IReadOnlyList<Action<Action>> steps, Action? cb)
    {
        var next = 0;
        void RunNext()
        {
            if (next == steps.Count)
            {
                cb?.Invoke();
                return;
            }
            steps[next++](RunNext);
        }
        RunNext();
    }

    /// <summary>Starts every step at once and calls <paramref name="cb"/> when all have called back (at once for none).</summary>
    public static void Parallel(IReadOnlyList<Action<Action>> steps, Action? cb)
    {
        if (steps.Count == 0)
        {
            cb?.Invoke();
            return;
        }
        var pending = steps.Count;
        foreach (var step in steps)
            step(() =>
            {
                if (--pending == 0) cb?.Invoke();
            });
    }

    /// <summary>Calls <paramref name="cb"/> after <paramref name="seconds"/> of real time, on a task of <paramref name="owner"/>.</summary>
    public static void WaitRealtime(Component owner, float seconds, Action cb) => owner.StartTask(WaitRoutine(seconds, cb));

    /// <summary>Calls <paramref name="cb"/> on the next frame.</summary>
    public static void NextFrame(Component owner, Action cb) => owner.StartTask(WaitRoutine(0f, cb));

    private static IEnumerator WaitRoutine(float seconds, Action cb)
    {
        yield return seconds > 0f ? Wait.RealSeconds(seconds) : Wait.NextFrame;
        cb();
    }
}

using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.Time;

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
    public static void WaitRealtime(Component owner, float seconds, Action cb) => owner.StartTask(WaitRoutine(owner.Time, seconds, cb));

    /// <summary>Calls <paramref name="cb"/> on the next frame.</summary>
    public static void NextFrame(Component owner, Action cb) => owner.StartTask(WaitRoutine(owner.Time, 0f, cb));

    /// <summary>
    /// Waits <paramref name="seconds"/> of real time, at least one frame. A clock sped up past 1 (a fight
    /// hurried to its end) hurries the wait as much as it hurries the walks and clips; at the normal speed it
    /// ends on the very frame a plain real-time wait would.
    /// </summary>
    public static IEnumerator RealSeconds(GameClock clock, float seconds)
    {
        var resumeAt = clock.RealTime + seconds;
        do
        {
            yield return Wait.NextFrame;
            if (clock.TimeScale > 1f) resumeAt -= clock.RealDeltaTime * (clock.TimeScale - 1f);
        }
        while (clock.RealTime < resumeAt - TIME_TOLERANCE);
    }

    private const double TIME_TOLERANCE = 1e-9;

    private static IEnumerator WaitRoutine(GameClock clock, float seconds, Action cb)
    {
        yield return seconds > 0f ? RealSeconds(clock, seconds) : Wait.NextFrame;
        cb();
    }
}

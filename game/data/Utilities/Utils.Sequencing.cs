using System.Collections;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;
using SQLite;

namespace Kestrix.Game.Data.Utilities;

public static partial class Utils
{
    /// <summary>Starts on <paramref name="handler"/> a task that waits <paramref name="seconds"/> of real
    /// (unscaled) time and then calls <paramref name="cb"/>.</summary>
    public static StepTask WaitForSecondsRealtime(Component handler, double seconds, Action? cb) =>
        handler.StartTask(WaitRealtime(seconds, cb));

    /// <summary>Runs the steps one after another: the first is removed from the list and run; when it calls its
    /// done callback the rest follow; when the list is empty <paramref name="cb"/> runs. The list is consumed.</summary>
    public static void AsyncSeries(List<Action<Action>> tasks, Action? cb)
    {
        if (tasks.Count == 0)
        {
            cb?.Invoke();
            return;
        }
        var step = tasks[0];
        tasks.RemoveAt(0);
        step(() => AsyncSeries(tasks, cb));
    }

    /// <summary>Starts every step at once with one shared done callback; <paramref name="cb"/> runs when done has
    /// been called as many times as there were steps (at once when there are none).</summary>
    public static void AsyncParallel(List<Action<Action>> tasks, Action? cb)
    {
        if (tasks.Count == 0)
        {
            cb?.Invoke();
            return;
        }
        var remaining = tasks.Count;
        void Done()
        {
            if (--remaining == 0) cb?.Invoke();
        }
        foreach (var step in tasks.ToList()) step(Done);
    }

    /// <summary>Restarts the object's current animation state at a random point, so equal figures do not move in step.</summary>
    public static void RandomizeDefaultAnimation(SceneObject obj)
    {
        var player = obj.GetComponent<AnimationPlayer>();
        if (player?.CurrentState is { } state) player.Play(state.Name, RandomSource.Shared.Value);
    }

    /// <summary>Every row of a table of the local database, in table order.</summary>
    public static List<T> GetAll<T>(SQLiteConnection db) where T : new() => db.Table<T>().ToList();

    private static IEnumerator WaitRealtime(double seconds, Action? cb)
    {
        yield return Wait.RealSeconds(seconds);
        cb?.Invoke();
    }
}

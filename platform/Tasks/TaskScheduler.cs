using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Time;

namespace Kestrix.Platform.Tasks;

/// <summary>Runs the stepwise tasks of a runtime: once per frame in the task phase, and again at the end of
/// the frame for tasks waiting for it.</summary>
public sealed class TaskScheduler
{
    private readonly GameClock _clock;
    private readonly List<StepTask> _tasks = [];

    internal TaskScheduler(GameClock clock) => _clock = clock;

    public int Count => _tasks.Count(t => !t.IsDone);

    /// <summary>Starts a task owned by <paramref name="owner"/> (null: owned by the runtime itself).
    /// The routine runs at once up to its first wait.</summary>
    public StepTask Start(Component? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner is { IsDestroyed: true })
            throw new InvalidOperationException($"{owner} is destroyed and cannot start a task.");
        var task = new StepTask(owner, routine);
        task.Resume(_clock);
        if (!task.IsDone) _tasks.Add(task);
        return task;
    }

    public void StopAll(Component owner)
    {
        foreach (var task in _tasks)
            if (task.Owner == owner) task.Stop();
    }

    internal void RunFramePhase() => Run(endOfFrame: false);

    internal void RunEndOfFramePhase() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        foreach (var task in _tasks.ToArray())
            if (!endOfFrame || task.WaitsForEndOfFrame) task.Tick(_clock, endOfFrame);
        _tasks.RemoveAll(t => t.IsDone);
    }
}

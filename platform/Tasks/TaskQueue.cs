using System.Collections;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tasks;

/// <summary>Runs queued routines one at a time, in the order queued, as tasks of one owner: the next
/// starts only when the one before has ended (for work that shares one resource, such as one
/// off-screen camera). The queue stops with its owner.</summary>
public sealed class TaskQueue(Component owner)
{
    private readonly Queue<IEnumerator> _waiting = new();
    private bool _running;

    /// <summary>Routines queued and not yet finished, the running one included.</summary>
    public int Pending => _waiting.Count + (_running ? 1 : 0);

    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _waiting.Enqueue(routine);
        if (!_running && !owner.IsDestroyed) owner.StartTask(Drain());
    }

    private IEnumerator Drain()
    {
        _running = true;
        while (_waiting.TryDequeue(out var routine)) yield return routine;
        _running = false;
    }
}

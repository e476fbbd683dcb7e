using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Time;

namespace Kestrix.Platform.Tasks;

/// <summary>A running stepwise routine. It belongs to a component and stops when that component is
/// destroyed or its object deactivated.</summary>
public sealed class StepTask : IPendingOperation
{
    private const double TIME_TOLERANCE = 1e-9;
    private static readonly object NextFrameMarker = new();

    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingFor;
    private double _resumeAt;
    private int _waitFrame;

    internal StepTask(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component? Owner { get; }

    /// <summary>True when the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    public bool WasStopped { get; private set; }

    internal bool WaitsForEndOfFrame => _waitingFor is WaitForEndOfFrame;

    /// <summary>Stops the routine; it is not resumed again.</summary>
    public void Stop()
    {
        if (IsDone) return;
        WasStopped = true;
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Resumes the routine if what it waits for has happened.</summary>
    internal void Tick(GameClock clock, bool endOfFramePhase)
    {
        if (IsDone) return;
        if (Owner is { IsDestroyed: true })
        {
            Stop();
            return;
        }
        if (!IsReady(clock, endOfFramePhase)) return;
        Resume(clock);
    }

    /// <summary>Runs steps until the routine waits or ends.</summary>
    internal void Resume(GameClock clock)
    {
        _waitingFor = null;
        while (!IsDone && _stack.TryPeek(out var routine))
        {
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Task of {Owner?.ToString() ?? "runtime"} failed: {e}");
                Stop();
                return;
            }
            if (IsDone) return;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) IsDone = true;
                continue;
            }
            if (routine.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            BeginWait(routine.Current, clock);
            return;
        }
    }

    private void BeginWait(object? instruction, GameClock clock)
    {
        _waitingFor = instruction ?? NextFrameMarker;
        _resumeAt = instruction switch
        {
            WaitForSeconds w => clock.Time + w.Seconds,
            WaitForSecondsRealtime w => clock.RealTime + w.Seconds,
            _ => 0,
        };
        _waitFrame = clock.FrameCount;
    }

    private bool IsReady(GameClock clock, bool endOfFramePhase)
    {
        if (_waitingFor is WaitForEndOfFrame) return endOfFramePhase;
        if (endOfFramePhase) return false;
        // Nothing but an end-of-frame wait resumes in the frame it started waiting in.
        if (clock.FrameCount == _waitFrame) return false;
        return _waitingFor switch
        {
            WaitForSeconds => clock.Time >= _resumeAt - TIME_TOLERANCE,
            WaitForSecondsRealtime => clock.RealTime >= _resumeAt - TIME_TOLERANCE,
            WaitUntil until => until.IsSatisfied,
            IPendingOperation pending => pending.IsDone,
            _ => true,
        };
    }
}

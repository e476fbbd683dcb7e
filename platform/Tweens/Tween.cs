using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tweens;

/// <summary>
/// A change over time. Its value is a function of the time since it started (<see cref="Seek"/>), so one long
/// step and many short ones end on the same value. Start values are taken the first time it applies.
/// Play it with <see cref="TweenRunner.Play"/>; it is killed when its target is destroyed or its scene unloads.
/// </summary>
public abstract partial class Tween
{
    private bool _completedRaised;

    /// <summary>The object whose death (or scene unload) kills the tween; null for a free tween.</summary>
    public SceneObject? Target { get; protected init; }

    /// <summary>Seconds of one loop.</summary>
    public double Duration { get; protected set; }

    public double StartDelay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Driven by unscaled time when true, so pauses (time scale 0) do not stop it.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>Seconds since the tween was played, its delay included.</summary>
    public double Elapsed { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : StartDelay + Duration * Loops;

    public event Action? Completed;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(double seconds)
    {
        StartDelay = Math.Max(0, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoresTimeScale = ignore;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        Completed += callback;
        return this;
    }

    /// <summary>Applies the state at <paramref name="elapsed"/> seconds after play; completes at the end.</summary>
    public void Seek(double elapsed)
    {
        if (IsKilled) return;
        Elapsed = Math.Max(0, elapsed);
        var local = Elapsed - StartDelay;
        if (local < 0) return;

        if (local >= TotalDuration - StartDelay)
        {
            ApplyAt(Math.Max(0, Loops - 1), FinalProgress());
            IsComplete = true;
            if (!_completedRaised)
            {
                _completedRaised = true;
                Completed?.Invoke();
            }
            return;
        }

        var loop = Duration <= 0 ? 0 : (int)Math.Floor(local / Duration);
        var progress = Duration <= 0 ? 1.0 : (local - loop * Duration) / Duration;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) progress = 1 - progress;
        ApplyAt(loop, (float)progress);
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete && Loops >= 0) Seek(TotalDuration);
        IsKilled = true;
    }

    /// <summary>Clears completion so a sequence can run this tween again in its next loop.</summary>
    internal void Rewind()
    {
        IsComplete = false;
        _completedRaised = false;
        Elapsed = 0;
    }

    /// <summary>Applies raw (not yet eased) progress of the given loop.</summary>
    protected abstract void ApplyAt(int loop, float progress);

    private float FinalProgress() => LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f;
}

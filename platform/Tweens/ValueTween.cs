/*
 * Writes a value blended between a captured start and a fixed end, using read, write and blend
 * functions supplied by the caller.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tweens;

/// <summary>Drives a value from its start (read when the tween first applies) to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _read;
    private readonly Action<T> _write;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;
    private bool _started;

    public ValueTween(SceneObject? target, Func<T> read, Action<T> write, T end, double duration, Func<T, T, float, T> lerp)
    {
        Target = target;
        _read = read;
        _write = write;
        _end = end;
        _lerp = lerp;
        Duration = Math.Max(0, duration);
    }

    protected override void ApplyAt(int loop, float progress)
    {
        // Checked before the delegates run, so a destroyed target is neither read nor written.
        if (Target is { IsDestroyed: true }) return;
        if (!_started)
        {
            // Read only once, so later loops blend from this same start, not from the last written
            // value.
            _start = _read();
            _started = true;
        }
        _write(_lerp(_start, _end, Easing.Evaluate(Ease, progress)));
    }
}

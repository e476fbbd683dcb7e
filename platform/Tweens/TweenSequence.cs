using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tweens;

/// <summary>Tweens and callbacks laid out on one timeline: appended one after another, joined to run with the
/// previous one, or inserted at a time. Seeking the sequence seeks every part that has begun, in start order.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(double Start, Tween Part)> _parts = [];
    private double _lastStart;
    private int _loop = -1;

    public TweenSequence(SceneObject? target = null) => Target = target;

    public IReadOnlyList<Tween> Parts => _parts.Select(p => p.Part).ToList();

    /// <summary>Adds a part after everything so far.</summary>
    public TweenSequence Append(Tween part) => Insert(Duration, part);

    /// <summary>Adds a part that starts together with the last added one.</summary>
    public TweenSequence Join(Tween part) => Insert(_lastStart, part);

    public TweenSequence Insert(double time, Tween part)
    {
        if (part.Loops < 0) throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(part));
        var start = Math.Max(0, time);
        _parts.Add((start, part));
        _parts.Sort((a, b) => a.Start.CompareTo(b.Start));
        _lastStart = start;
        Duration = Math.Max(Duration, start + part.TotalDuration);
        return this;
    }

    public TweenSequence AppendInterval(double seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => Insert(Duration, new CallbackTween(0, callback));

    public TweenSequence InsertCallback(double time, Action callback) => Insert(time, new CallbackTween(0, callback));

    protected override void ApplyAt(int loop, float progress)
    {
        if (loop != _loop)
        {
            if (_loop >= 0)
                foreach (var (_, part) in _parts) part.Rewind();
            _loop = loop;
        }
        var time = progress * Duration;
        foreach (var (start, part) in _parts.ToArray())
        {
            if (IsKilled) return;
            if (time >= start) part.Seek(time - start);
        }
    }
}

using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.Time;

namespace Kestrix.Platform.Tweens;

/// <summary>Advances played tweens once per frame, by game time (or unscaled time for tweens that ignore the
/// time scale). Tweens whose target is destroyed are dropped; a scene change kills every tween not aimed at
/// an object kept across loads.</summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;
    private readonly List<Tween> _tweens = [];

    internal TweenRunner(GameClock clock) => _clock = clock;

    public IReadOnlyList<Tween> Active => _tweens.Where(t => t.IsActive).ToList();

    public bool AnyActive => _tweens.Exists(t => t.IsActive);

    /// <summary>Starts a tween; it first applies in the next frame's tween phase.</summary>
    public T Play<T>(T tween) where T : Tween
    {
        if (!_tweens.Contains(tween)) _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills the tweens aimed at <paramref name="target"/>; with <paramref name="complete"/> they end first.</summary>
    public int Kill(SceneObject target, bool complete = false)
    {
        var count = 0;
        foreach (var tween in _tweens.ToArray())
            if (tween.Target == target && tween.IsActive)
            {
                tween.Kill(complete);
                count++;
            }
        return count;
    }

    public bool IsTweening(SceneObject target) => _tweens.Any(t => t.Target == target && t.IsActive);

    public void KillAll()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }

    internal void KillAllExcept(Scene kept)
    {
        foreach (var tween in _tweens)
            if (tween.Target?.Scene != kept) tween.Kill();
        _tweens.RemoveAll(t => !t.IsActive);
    }

    internal void Advance()
    {
        foreach (var tween in _tweens.ToArray())
        {
            if (!tween.IsActive) continue;
            if (tween.Target is { IsDestroyed: true })
            {
                tween.Kill();
                continue;
            }
            tween.Seek(tween.Elapsed + (tween.IgnoresTimeScale ? _clock.ExactUnscaledDeltaTime : _clock.ExactDeltaTime));
        }
        _tweens.RemoveAll(t => !t.IsActive);
    }
}

/*
 * Turns timeline time into one-off starts on an animation player: keys are kept sorted by time,
 * and each forward step starts those it passes.
 */
using Kestrix.Platform.Animation;

namespace Kestrix.Platform.Timelines;

/// <summary>Starts animation states on a figure's player at given times (cross-fading when a fade is given).</summary>
public sealed class AnimationTrack(AnimationPlayer player) : ITimelineTrack
{
    private readonly List<(double Time, string State, float Fade)> _keys = [];

    public AnimationPlayer Player { get; } = player;

    /// <summary>
    /// The latest key need not end last: a 5 s clip at 1 ends at 6, after a 2 s clip at 3.
    /// </summary>
    public double End => _keys.Count == 0 ? 0 : _keys.Max(k => k.Time + Player.ClipLength(k.State));

    public AnimationTrack At(double time, string state, float fade = 0f)
    {
        _keys.Add((time, state, fade));
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public void Evaluate(double previous, double now)
    {
        // A seek passes equal times and so starts no state.
        if (now <= previous || Player.IsDestroyed) return;
        foreach (var (time, state, fade) in _keys)
            if (time > previous && time <= now)
            {
                if (fade > 0) Player.CrossFade(state, fade); else Player.Play(state);
            }
    }
}

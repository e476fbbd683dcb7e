using Kestrix.Platform.Core;
using Kestrix.Platform.Timelines;

namespace Kestrix.Game.Match.Cameras;

/// <summary>
/// A timed camera tour (the intro where the two sides face each other, the outro): it blends the
/// camera from view to view, holding each, and calls <see cref="Ended"/> at its end. The tour is a
/// timeline of timed calls on the director, played in real time.
/// </summary>
public sealed class CameraTourTimeline : Component, ISequence
{
    public CameraDirector? Director;

    /// <summary>The views in order, each with its blend-in and hold time in seconds.</summary>
    public List<(SceneObject View, float Blend, float Hold)> Stops = [];

    public event Action? Ended;

    private Timeline? _timeline;

    public bool IsPlaying => _timeline?.IsPlaying ?? false;

    /// <summary>Plays the tour from its first view.</summary>
    public void Play()
    {
        var timeline = _timeline ??= Build();
        timeline.Stop();
        timeline.Rewind();
        timeline.Play();
    }

    public void Stop() => _timeline?.Stop();

    private Timeline Build()
    {
        var timeline = SceneObject.AddComponent(new Timeline { UseUnscaledTime = true });
        var calls = timeline.Add(new CallTrack());
        var at = 0.0;
        foreach (var (view, blend, hold) in Stops)
        {
            calls.At(at, () => ShowView(view, blend));
            at += blend + hold;
        }
        timeline.Duration = at;
        timeline.Completed += () => Ended?.Invoke();
        return timeline;
    }

    private void ShowView(SceneObject view, float blend)
    {
        if (blend <= 0f) Director?.Cut(view);
        else Director?.BlendTo(view, blend);
    }
}

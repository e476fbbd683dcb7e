using System.Collections;
using Kestrix.Platform;

namespace Kestrix.Game.Match;

/// <summary>
/// A timed camera tour (the intro where the two sides face each other, the outro): it blends the
/// camera from view to view, holding each, and calls <see cref="Ended"/> at its end.
/// </summary>
public sealed class CameraTourTimeline : Component, ISequence
{
    public CameraDirector? Director;

    /// <summary>The views in order, each with its blend-in and hold time in seconds.</summary>
    public List<(SceneObject View, float Blend, float Hold)> Stops = [];

    public event Action? Ended;

    private StepTask? _running;

    public bool IsPlaying => _running is { IsDone: false };

    public void Play()
    {
        Stop();
        _running = StartTask(Tour());
    }

    public void Stop()
    {
        _running?.Stop();
        _running = null;
    }

    private IEnumerator Tour()
    {
        foreach (var (view, blend, hold) in Stops)
        {
            if (blend <= 0f) Director?.Cut(view);
            else Director?.BlendTo(view, blend);
            yield return Wait.RealSeconds(blend + hold);
        }
        _running = null;
        Ended?.Invoke();
    }
}

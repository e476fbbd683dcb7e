using Kestrix.Game.Match.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Timelines;

namespace Kestrix.Game.Match.Cameras;

/// <summary>
/// A timed sequence that blends the camera to one view and holds it, and, when stopped, may blend
/// back to the view it left. Used for the capture camera and the reaction close-ups; it is a
/// platform timeline, in real time, whose call at its start hands the director the view.
/// </summary>
public sealed class CameraBlendTimeline : Component, ITimeline
{
    public CameraDirector? Director;
    public SceneObject? View;
    public float BlendSeconds = 0.35f;

    /// <summary>Blend back to the view shown before <see cref="Play"/> when stopped.</summary>
    public bool ReturnOnStop;

    private Timeline? _timeline;
    private SceneObject? _previous;

    public bool IsPlaying => _timeline?.IsPlaying ?? false;

    /// <summary>Blends to the view; played again while holding it, blends in afresh (the capture camera's end plays at every capture).</summary>
    public void Play()
    {
        if (Director is null || View is null) return;
        if (!IsPlaying) _previous = Director.Live;
        var timeline = _timeline ??= Build(Director, View);
        timeline.Stop();
        timeline.Rewind();
        timeline.Play();
    }

    public void Stop()
    {
        if (_timeline is not { IsPlaying: true } timeline) return;
        timeline.Stop();
        if (ReturnOnStop && Director is not null && _previous is not null && Director.Live == View)
            Director.BlendTo(_previous, BlendSeconds);
    }

    /// <summary>Back to the start, without blending back: the next <see cref="Play"/> blends in afresh from the view shown then.</summary>
    public void Rewind()
    {
        _timeline?.Stop();
        _timeline?.Rewind();
    }

    private Timeline Build(CameraDirector director, SceneObject view)
    {
        var timeline = SceneObject.AddComponent(new Timeline { UseUnscaledTime = true, Wrap = TimelineWrap.Hold, Duration = BlendSeconds });
        timeline.Add(new CallTrack()).At(0, () => director.BlendTo(view, BlendSeconds));
        return timeline;
    }
}

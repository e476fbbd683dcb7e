using Kestrix.Platform;

namespace Kestrix.Game.Match;

/// <summary>
/// A timed sequence that blends the camera to one view and, when stopped before its end, back to
/// the view it left. Used for the capture camera and the reaction close-ups.
/// </summary>
public sealed class CameraBlendTimeline : Component, ITimeline
{
    public CameraDirector? Director;
    public SceneObject? View;
    public float BlendSeconds = 0.35f;

    /// <summary>Blend back to the view shown before <see cref="Play"/> when stopped.</summary>
    public bool ReturnOnStop;

    private SceneObject? _previous;
    private bool _playing;

    public bool IsPlaying => _playing;

    public void Play()
    {
        if (Director is null || View is null) return;
        if (!_playing) _previous = Director.Live;
        _playing = true;
        Director.BlendTo(View, BlendSeconds);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        if (ReturnOnStop && Director is not null && _previous is not null && Director.Live == View)
            Director.BlendTo(_previous, BlendSeconds);
    }

    /// <summary>Back to the start: the next <see cref="Play"/> blends in afresh from the view shown then.</summary>
    public void Rewind() => _playing = false;
}

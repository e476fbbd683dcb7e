using Kestrix.Platform.Core;

namespace Kestrix.Platform.Timelines;

/// <summary>
/// A timed sequence of tracks (camera shots and blends, object animation, animation states,
/// activation, timed calls) played on the game clock, or unscaled time. Every track is a function
/// of the timeline's time, so a seek or a long frame lands on the same poses; one-off calls fire
/// once when their time is passed.
/// </summary>
public sealed class Timeline : Component
{
    private readonly List<ITimelineTrack> _tracks = [];
    private double _time;
    private bool _endReported;

    public IReadOnlyList<ITimelineTrack> Tracks => _tracks;

    /// <summary>Length in seconds; 0 means the end of the longest track.</summary>
    public double Duration { get; set; }

    public double Length => Duration > 0 ? Duration : _tracks.Count == 0 ? 0 : _tracks.Max(t => t.End);

    public TimelineWrap Wrap { get; set; } = TimelineWrap.None;

    public bool PlayOnAwake { get; set; }

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised when the timeline reaches its end (each lap when looping).</summary>
    public event Action? Completed;

    /// <summary>The current time; setting it poses every track there (a seek runs no timed calls).</summary>
    public double CurrentTime
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, Math.Max(Length, 0));
            foreach (var track in _tracks) track.Evaluate(_time, _time);
        }
    }

    public T Add<T>(T track) where T : ITimelineTrack
    {
        _tracks.Add(track);
        return track;
    }

    /// <summary>Plays from the current time (from 0 after reaching the end).</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (_time >= Length && Length > 0) _time = 0;
        IsPlaying = true;
        _endReported = false;
        SceneObject?.Runtime?.Pace.Hold();
        foreach (var track in _tracks) track.Begin(_time);
        foreach (var track in _tracks) track.Evaluate(_time - 1e-9, _time);
    }

    /// <summary>Stops where it is; the tracks let go of their objects.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        foreach (var track in _tracks) track.Finish(_time);
    }

    /// <summary>Back to time 0 without playing.</summary>
    public void Rewind()
    {
        _time = 0;
        _endReported = false;
        foreach (var track in _tracks) track.Evaluate(0, 0);
    }

    /// <summary>Moves the timeline on by <paramref name="deltaTime"/> seconds (the frame loop calls it).</summary>
    public void Advance(double deltaTime)
    {
        if (!IsPlaying || deltaTime < 0) return;
        var length = Length;
        var previous = _time;
        var next = _time + deltaTime;
        if (next < length || length <= 0 && Wrap != TimelineWrap.None)
        {
            _time = next;
            foreach (var track in _tracks) track.Evaluate(previous, _time);
            return;
        }
        switch (Wrap)
        {
            case TimelineWrap.Loop:
                foreach (var track in _tracks) track.Evaluate(previous, length);
                Completed?.Invoke();
                _time = length <= 0 ? 0 : (next - length) % length;
                foreach (var track in _tracks) track.Evaluate(-1e-9, _time);
                break;
            case TimelineWrap.Hold:
                _time = length;
                foreach (var track in _tracks) track.Evaluate(previous, _time);
                if (!_endReported) { _endReported = true; Completed?.Invoke(); }
                break;
            default:
                _time = length;
                foreach (var track in _tracks) track.Evaluate(previous, _time);
                Stop();
                Completed?.Invoke();
                break;
        }
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        // A running timeline is a shot being played; one held on its last frame is a still.
        if (IsPlaying && _time < Length) Runtime.Pace.Hold();
        Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }
}

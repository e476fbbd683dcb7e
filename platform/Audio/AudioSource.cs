using Kestrix.Platform.Core;

namespace Kestrix.Platform.Audio;

/// <summary>
/// Plays a clip. The playback position (<see cref="Position"/>) is kept here and advances with real time after each
/// frame's updates, so fades, loops and playlists behave the same with or without a sound device; the backend
/// follows this state on the device when there is one. One-shots play alongside and end on their own.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = [];
    private readonly Dictionary<int, double> _shotTimes = [];
    private int _nextShotId;
    private float _volume = 1f;
    private double _time;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public double Position
    {
        get => _time;
        set
        {
            _time = Clip is null ? 0 : Math.Clamp(value, 0, Clip.Length);
            StartCount++;
        }
    }

    /// <summary>Grows whenever playback (re)starts or seeks, so the backend knows to restart the device sound.</summary>
    public int StartCount { get; private set; }

    public IReadOnlyList<OneShot> OneShots => _oneShots;

    public readonly record struct OneShot(AudioClip Clip, float VolumeScale, int Id);

    /// <summary>Starts the clip from the current position (the start after a stop or at the end).</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (_time >= Clip.Length) _time = 0;
        IsPlaying = true;
        IsPaused = false;
        StartCount++;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _time = 0;
    }

    /// <summary>Cuts every one-shot still sounding.</summary>
    public void StopOneShots() => _oneShots.Clear();

    /// <summary>Plays a clip once over whatever else plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        _oneShots.Add(new OneShot(clip, Math.Clamp(volumeScale, 0f, 1f), _nextShotId++));

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void LateUpdate()
    {
        var dt = Runtime.Clock.RealDeltaTime;
        AdvanceOneShots(dt);
        if (!IsPlaying || Clip is null) return;
        _time += dt;
        if (_time < Clip.Length) return;
        if (Loop && Clip.Length > 0)
        {
            _time %= Clip.Length;
            StartCount++;
        }
        else Stop();
    }

    protected internal override void OnDisable() => Stop();

    private void AdvanceOneShots(float dt)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            var t = _shotTimes.GetValueOrDefault(shot.Id) + dt;
            if (t >= shot.Clip.Length)
            {
                _oneShots.RemoveAt(i);
                _shotTimes.Remove(shot.Id);
            }
            else _shotTimes[shot.Id] = t;
        }
    }
}

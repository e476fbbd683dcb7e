using Kestrix.Game.Match.Audio;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Screens.Audio;

/// <summary>A sound of the scene: its clip is made while the scene loads and each <see cref="Play"/> plays it once
/// over whatever else plays. Asked before the clip is ready, it plays as soon as it is.</summary>
public sealed class ClipSound : Component, ISound
{
    public string Path = "";

    /// <summary>Share of full volume, 0..1.</summary>
    public float VolumeScale = 1f;

    public IClipLibrary Library { get; init; } = MusicLibrary.Shared;

    private ClipRequest _request = ClipRequest.Ready(null);
    private AudioSource _source = null!;
    private int _waiting;

    /// <summary>Adds a sound for the clip at <paramref name="path"/> to the object.</summary>
    public static ClipSound On(SceneObject obj, string path, float volumeScale = 1f) =>
        obj.AddComponent(new ClipSound { Path = path, VolumeScale = volumeScale });

    protected override void Awake()
    {
        _request = Library.Request(Path);
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent(new AudioSource());
    }

    public void Play()
    {
        if (_request.Clip is { } clip) _source.PlayOneShot(clip, VolumeScale);
        else if (!_request.IsDone) _waiting++;
    }

    protected override void Update()
    {
        if (_waiting == 0 || !_request.IsDone) return;
        if (_request.Clip is { } clip)
            for (; _waiting > 0; _waiting--) _source.PlayOneShot(clip, VolumeScale);
        _waiting = 0;
    }
}

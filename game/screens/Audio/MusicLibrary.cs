using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Content;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Screens.Audio;

/// <summary>
/// The game's music and sounds by content path. A clip is made off the main thread on first request (a score
/// is rendered, a WAV file read) and kept while anything still holds it, so a screen asking for its music
/// while it loads never stalls a frame and a second screen asking for the same clip shares it.
/// </summary>
public sealed class MusicLibrary : IClipLibrary
{
    private readonly Lock _lock = new();
    private readonly Func<string, AudioClip?> _load;
    private readonly Dictionary<string, Task<AudioClip?>> _inFlight = [];
    private readonly Dictionary<string, WeakReference<AudioClip>> _made = [];

    /// <param name="load">Makes the clip of a resource path, or null when there is none; runs on worker threads.</param>
    public MusicLibrary(Func<string, AudioClip?> load) => _load = load;

    public static MusicLibrary Shared { get; } = new(ContentClips.Load);

    public ClipRequest Request(string? projectPath)
    {
        if (AssetPath.ToResourcePath(projectPath) is not { Length: > 0 } resourcePath) return ClipRequest.Ready(null);
        lock (_lock)
        {
            if (_made.TryGetValue(resourcePath, out var made) && made.TryGetTarget(out var clip)) return ClipRequest.Ready(clip);
            if (!_inFlight.TryGetValue(resourcePath, out var work))
            {
                work = Task.Run(() => Make(resourcePath));
                _inFlight[resourcePath] = work;
            }
            return new ClipRequest(work);
        }
    }

    /// <summary>The clip of the path, made on this thread if need be; for loaders that may block.</summary>
    public AudioClip? Load(string? projectPath) => Request(projectPath).WaitForClip();

    private AudioClip? Make(string resourcePath)
    {
        AudioClip? clip = null;
        try
        {
            clip = _load(resourcePath);
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidDataException or ContentFormatException)
        {
            Log.Error($"<color=red>Sound {resourcePath} cannot be made: {e.Message}</color>");
        }
        lock (_lock)
        {
            _inFlight.Remove(resourcePath);
            if (clip is not null) _made[resourcePath] = new WeakReference<AudioClip>(clip);
        }
        return clip;
    }
}

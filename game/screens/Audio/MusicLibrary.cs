using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Content;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Screens.Audio;

/// <summary>
/// The game's music and sounds by content path. A clip is made off the main thread on first request (a score
/// is rendered, a WAV file read), so a screen asking for its music while it loads never stalls a frame, and a
/// second request for the same clip shares it. The clips used last are kept up to a memory budget, so going
/// back to a screen finds its music made; older ones stay as long as anything else still holds them.
/// </summary>
public sealed class MusicLibrary : IClipLibrary
{
    /// <summary>Bytes of samples kept for reuse.</summary>
    public const long KEPT_BYTES = 16L << 20;

    private readonly Lock _lock = new();
    private readonly Func<string, AudioClip?> _load;
    private readonly Dictionary<string, Task<AudioClip?>> _inFlight = [];
    private readonly Dictionary<string, WeakReference<AudioClip>> _made = [];
    private readonly LinkedList<(string Path, AudioClip Clip)> _kept = [];
    private long _keptBytes;

    /// <param name="load">Makes the clip of a resource path, or null when there is none; runs on worker threads.</param>
    public MusicLibrary(Func<string, AudioClip?> load) => _load = load;

    public static MusicLibrary Shared { get; } = new(ContentClips.Load);

    public ClipRequest Request(string? projectPath)
    {
        if (AssetPath.ToResourcePath(projectPath) is not { Length: > 0 } resourcePath) return ClipRequest.Ready(null);
        lock (_lock)
        {
            if (_made.TryGetValue(resourcePath, out var made) && made.TryGetTarget(out var clip))
            {
                Keep(resourcePath, clip);
                return ClipRequest.Ready(clip);
            }
            if (!_inFlight.TryGetValue(resourcePath, out var work))
            {
                work = Task.Run(() => Make(resourcePath));
                _inFlight[resourcePath] = work;
            }
            return new ClipRequest(work);
        }
    }

    /// <summary>The clip of the path, made on this thread's behalf and waited for; for loaders that may block.</summary>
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
            if (clip is not null)
            {
                _made[resourcePath] = new WeakReference<AudioClip>(clip);
                Keep(resourcePath, clip);
            }
        }
        return clip;
    }

    // Moves the clip to the front of the kept list and lets the least recently used go past the budget.
    private void Keep(string resourcePath, AudioClip clip)
    {
        for (var node = _kept.First; node is not null; node = node.Next)
        {
            if (node.Value.Path != resourcePath) continue;
            _kept.Remove(node);
            _keptBytes -= node.Value.Clip.Bytes;
            break;
        }
        _kept.AddFirst((resourcePath, clip));
        _keptBytes += clip.Bytes;
        while (_keptBytes > KEPT_BYTES && _kept.Count > 1)
        {
            _keptBytes -= _kept.Last!.Value.Clip.Bytes;
            _kept.RemoveLast();
        }
    }

}

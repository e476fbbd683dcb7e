using System.Runtime;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Content;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Screens.Audio;

/// <summary>
/// The game's music and sounds by content path. A clip is made off the main thread on first request (a piece of
/// music measured for streaming, a short sound rendered, a WAV file read), so a screen asking for its music while it
/// loads never stalls a frame, and a second request for the same clip shares it. Clips are made one at a time, in
/// the order asked: a whole render's working buffer is the whole sound as floats, and the first clip asked for is
/// not kept waiting behind the others. The clips used last are kept up to a memory budget, so going back to a screen
/// finds its music made; older ones stay as long as anything else still holds them.
/// </summary>
public sealed class MusicLibrary : IClipLibrary
{
    /// <summary>Bytes of clips (samples, or what a stream keeps) kept for reuse.</summary>
    public const long KEPT_BYTES = 8L << 20;

    // Working buffers made since the last compaction past which it pays: a few short sounds are not worth one.
    private const long COMPACT_AFTER_BYTES = 4L << 20;

    private readonly Lock _lock = new();
    private readonly Func<string, AudioClip?> _load;
    private readonly Dictionary<string, Task<AudioClip?>> _inFlight = [];
    private Task _lastMade = Task.CompletedTask;
    private long _workingBytesSinceCompaction;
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
                work = _lastMade.ContinueWith(_ => Make(resourcePath), CancellationToken.None,
                    TaskContinuationOptions.None, TaskScheduler.Default);
                _inFlight[resourcePath] = work;
                _lastMade = work;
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
        bool drained;
        lock (_lock)
        {
            _inFlight.Remove(resourcePath);
            if (clip is not null)
            {
                _made[resourcePath] = new WeakReference<AudioClip>(clip);
                Keep(resourcePath, clip);
                // A whole render worked in floats, twice its clip; a streamed one in small buffers.
                if (!clip.IsStreamed) _workingBytesSinceCompaction += clip.Bytes * 2;
            }
            drained = _inFlight.Count == 0 && _workingBytesSinceCompaction >= COMPACT_AFTER_BYTES;
            if (drained) _workingBytesSinceCompaction = 0;
        }
        if (drained) GiveBackWorkingMemory();
        return clip;
    }

    // Each render's working buffer is a large object that dies as its clip is made, leaving free space between the
    // clips that stay; the collector keeps that space (tens of MiB after a match's music) until it compacts the
    // large-object heap, which it does only when asked. Asked once the clips asked for together are all made.
    private static void GiveBackWorkingMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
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

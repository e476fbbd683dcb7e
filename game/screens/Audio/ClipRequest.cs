using Kestrix.Platform.Audio;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Screens.Audio;

/// <summary>A clip asked for by its content path: done once it has been loaded or rendered (or found missing,
/// then <see cref="Clip"/> stays null).</summary>
public sealed class ClipRequest : IPendingOperation
{
    private readonly Task<AudioClip?> _work;

    public ClipRequest(Task<AudioClip?> work) => _work = work;

    public static ClipRequest Ready(AudioClip? clip) => new(Task.FromResult(clip));

    public bool IsDone => _work.IsCompleted;

    /// <summary>The clip once done; null while pending, or when the path names no playable clip.</summary>
    public AudioClip? Clip => _work.IsCompletedSuccessfully ? _work.Result : null;

    /// <summary>Waits for the clip on the calling thread; for loaders that may block.</summary>
    public AudioClip? WaitForClip()
    {
        _work.Wait();
        return Clip;
    }
}

using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Screens.Audio;

/// <summary>One running fade: <see cref="Cancel"/> stops it at once and leaves the source as a cancelled fade
/// should; after the fade has ended (on its own or cancelled) it does nothing.</summary>
public sealed class AudioFadeHandler
{
    private readonly Action _cancel;

    internal AudioFadeHandler(Action cancel) => _cancel = cancel;

    /// <summary>The running fade sequence.</summary>
    public StepTask? Sequence { get; internal set; }

    public bool IsFinished { get; internal set; }

    public void Cancel()
    {
        if (IsFinished) return;
        IsFinished = true;
        Sequence?.Stop();
        _cancel();
    }
}

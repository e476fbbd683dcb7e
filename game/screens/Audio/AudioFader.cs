using System.Collections;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Screens.Audio;

/// <summary>
/// Fades audio sources in and out over game time, one registered fade per source: a new fade on a source
/// cancels the one before, so a fade-in and a fade-out never fight over one volume. The fades run as tasks of
/// the runner and stop when it is destroyed. The volume is a function of the time since the fade began, so
/// one long frame and many short ones end on the same volume.
/// </summary>
public sealed class AudioFader(Component fadeRunner)
{
    private const double TIME_TOLERANCE = 1e-9;

    private readonly Component _fadeRunner = fadeRunner;
    private readonly Dictionary<AudioSource, AudioFadeHandler> _runningHandlers = [];

    /// <summary>Plays the source and raises its volume to 1 over <paramref name="fadeTime"/> seconds (less when it
    /// is already partly up). Cancelled, it pauses the source (or stops it) and leaves the volume at 1.</summary>
    public AudioFadeHandler FadeIn(AudioSource audioSource, float fadeTime, bool shouldPauseOnCancel, Action? cb) =>
        Register(audioSource, done => FadeInBasic(audioSource, fadeTime, done), shouldPauseOnCancel, 1f, cb);

    /// <summary>Lowers the volume to 0 over <paramref name="fadeTime"/> seconds, then pauses or stops the source.
    /// Cancelled, it pauses (or stops) the source and leaves the volume at 0.</summary>
    public AudioFadeHandler FadeOut(AudioSource audioSource, float fadeTime, bool shouldPause, Action? cb) =>
        Register(audioSource, done => FadeOutBasic(audioSource, fadeTime, shouldPause, done), shouldPause, 0f, cb);

    /// <summary>Cancels the fade registered for the source, if there is one.</summary>
    public void Cancel(AudioSource audioSource)
    {
        if (_runningHandlers.Remove(audioSource, out var handler)) handler.Cancel();
    }

    /// <summary>Cancels every registered fade.</summary>
    public void Clear()
    {
        var handlers = _runningHandlers.Values.ToList();
        _runningHandlers.Clear();
        foreach (var handler in handlers) handler.Cancel();
    }

    public bool IsFading(AudioSource audioSource) => _runningHandlers.ContainsKey(audioSource);

    /// <summary>The bare fade-in sequence, unregistered: for the caller to run as a task.</summary>
    public IEnumerator FadeInBasic(AudioSource audioSource, float fadeTime, Action? cb)
    {
        audioSource.Play();
        var clock = _fadeRunner.Time;
        var start = audioSource.Volume;
        var startTime = clock.Time;
        while (audioSource.Volume < 1f)
        {
            yield return Wait.NextFrame;
            audioSource.Volume = start + Share(clock.Time - startTime, fadeTime);
        }
        cb?.Invoke();
    }

    /// <summary>The bare fade-out sequence, unregistered: for the caller to run as a task.</summary>
    public IEnumerator FadeOutBasic(AudioSource audioSource, float fadeTime, bool shouldPause, Action? cb)
    {
        var clock = _fadeRunner.Time;
        var start = audioSource.Volume;
        var startTime = clock.Time;
        while (audioSource.Volume > 0f)
        {
            yield return Wait.NextFrame;
            audioSource.Volume = start - Share(clock.Time - startTime, fadeTime);
        }
        if (shouldPause) audioSource.Pause();
        else audioSource.Stop();
        cb?.Invoke();
    }

    private AudioFadeHandler Register(AudioSource audioSource, Func<Action, IEnumerator> sequence, bool pauseOnCancel,
        float volumeAfterCancel, Action? cb)
    {
        Cancel(audioSource);
        AudioFadeHandler handler = null!;
        handler = new AudioFadeHandler(() =>
        {
            if (_runningHandlers.TryGetValue(audioSource, out var registered) && registered == handler)
                _runningHandlers.Remove(audioSource);
            if (pauseOnCancel) audioSource.Pause();
            else audioSource.Stop();
            audioSource.Volume = volumeAfterCancel;
        });
        _runningHandlers[audioSource] = handler;
        handler.Sequence = _fadeRunner.StartTask(sequence(() =>
        {
            handler.IsFinished = true;
            if (_runningHandlers.TryGetValue(audioSource, out var registered) && registered == handler)
                _runningHandlers.Remove(audioSource);
            cb?.Invoke();
        }));
        return handler;
    }

    // The share of the whole volume range that the fade has covered after the elapsed seconds.
    private static float Share(double elapsed, float fadeTime) =>
        fadeTime <= 0 || elapsed >= fadeTime - TIME_TOLERANCE ? 1f : (float)(elapsed / fadeTime);
}

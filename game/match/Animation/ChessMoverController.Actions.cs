using System.Collections;
using System.Numerics;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Match.Animation;

public sealed partial class ChessMoverController
{
    public void PlayClip(ClipType clipType, Action? cb) => PlayClip(clipType, false, cb, null);

    /// <summary>
    /// Plays a random clip of a kind; <paramref name="durationCb"/> gets its length when it starts and
    /// <paramref name="cb"/> runs once it has played (real time), or on the next frame without a clip.
    /// </summary>
    public void PlayClip(ClipType clipType, bool useCrossFade, Action? cb, Action<float>? durationCb) =>
        StartTask(PlayClipRoutine(clipType, useCrossFade, cb, durationCb));

    /// <summary>Attacks, then returns to idle; <paramref name="cb"/> runs at the end of the attack clip.</summary>
    public void PlayAttackPiece(Action? cb)
    {
        if (AttackClips.Count == 0)
        {
            cb?.Invoke();
            return;
        }
        StartTask(AttackRoutine(cb));
    }

    /// <summary>Walks in a straight line to <paramref name="newPos"/> in <paramref name="duration"/> seconds of game time.</summary>
    public void PlayMovePiece(Vector3 newPos, float duration, Action? cb) => StartTask(WalkRoutine(newPos, duration, cb));

    /// <summary>Plays a die clip and calls back after <paramref name="duration"/> seconds of game time.</summary>
    public void PlayDiePiece(float duration, Action? cb) => StartTask(DieRoutine(duration, cb));

    private IEnumerator PlayClipRoutine(ClipType clipType, bool useCrossFade, Action? cb, Action<float>? durationCb)
    {
        var duration = 0f;
        var list = ReturnClipTypeList(clipType);
        if (list.Count > 0)
        {
            PlayRandomAnimation(list, useCrossFade, ref duration);
            durationCb?.Invoke(duration);
        }
        yield return duration > 0f ? StagingSteps.RealSeconds(Time, duration) : Wait.NextFrame;
        cb?.Invoke();
    }

    private IEnumerator AttackRoutine(Action? cb)
    {
        var duration = 0f;
        PlayRandomAnimation(AttackClips, false, ref duration);
        yield return StagingSteps.RealSeconds(Time, duration);
        PlayRandom(IdleClips);
        cb?.Invoke();
    }

    private IEnumerator WalkRoutine(Vector3 newPos, float duration, Action? cb)
    {
        PlayRandom(MoveClips);
        var start = Transform.Position;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            Transform.Position = Vector3.Lerp(start, newPos, elapsed / duration);
            elapsed += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        Transform.Position = newPos;
        PlayRandom(IdleClips);
        cb?.Invoke();
    }

    private IEnumerator DieRoutine(float duration, Action? cb)
    {
        PlayRandom(DieClips);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        cb?.Invoke();
    }
}

/*
 * Keeps the displayed army lively with one endless loop that picks a random free piece and starts
 * a separate task to animate it. The loop does not wait for that task, so several pieces can move
 * at once. _animatingPieces keeps a busy piece from being picked again, and
 * _runningPieceAnimations holds the tasks so that UpdatePieces can stop them and restore the rest
 * poses when the display changes.
 */
using System.Collections;
using System.Numerics;
using Kestrix.Game.Match.Animation;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.Tweens;

namespace Kestrix.Game.Screens.ArmySelection;

public sealed partial class ArmySelectionController
{
    public const float CROSS_FADE_SECONDS = 0.2f;

    // Now and then a piece on display not already busy cheers or shows an attack.
    private IEnumerator AmbientAnimationLoop()
    {
        while (true)
        {
            if (_activeSet is null)
            {
                yield return Wait.Seconds(0.5);
                continue;
            }
            // Worked out anew on each pass, because both the set on display and the busy pieces
            // can change during the waits.
            var idle = _activeSet.Where(piece => !_animatingPieces.Contains(piece)).ToList();
            if (idle.Count == 0)
            {
                yield return Wait.Seconds(1);
                continue;
            }
            var piece = idle[Random.Range(0, idle.Count)];
            _runningPieceAnimations[piece] = StartTask(AnimatePiece(piece));
            // Position 0 uses shorter pauses, 0.1 to 0.5 seconds instead of 0.2 to 1.
            yield return Wait.Seconds(_selectedSetIdx == 0 ? Random.Range(0.1f, 0.5f) : Random.Range(0.2f, 1f));
        }
    }

    private IEnumerator AnimatePiece(SceneObject randomPiece)
    {
        _animatingPieces.Add(randomPiece);
        var mover = randomPiece.GetComponent<ChessMoverController>();
        // A piece without a mover gets an empty list and so falls through to the scale or rotation
        // wobble below.
        var list = mover is null ? [] : Random.Value >= 0.5f ? mover.VictoryClips : mover.AttackClips;
        if (list.Count > 0 && randomPiece.GetComponent<IAnimationStates>() is { } anim)
        {
            var clip = list[Random.Range(0, list.Count)];
            anim.CrossFade(clip.Name, CROSS_FADE_SECONDS);
            // Waking one fade length early blends the clip's tail into the idle: a 1.5 second clip
            // waits 1.3 seconds, and one shorter than the fade waits 0.
            yield return Wait.RealSeconds(MathF.Max(0f, clip.Length - CROSS_FADE_SECONDS));
            // The piece may have been hidden during the wait, so its state is checked again.
            if (randomPiece.ActiveInHierarchy && mover!.IdleClips.Count > 0)
            {
                var idle = mover.IdleClips[Random.Range(0, mover.IdleClips.Count)];
                if (randomPiece.GetComponent<AnimationPlayer>() is { } player && !player.HasState(idle.Name))
                    Log.Warning("<color=red>Warning! The animation " + idle.Name + " does not exist on the object " + randomPiece.Name + "</color>");
                anim.CrossFade(idle.Name, CROSS_FADE_SECONDS);
            }
        }
        else if (Random.Value <= 0.5f)
        {
            var s = randomPiece.Transform.LocalScale;
            // Steps are relative to the starting scale and end on it: 1 goes to 1.01, 0.98 and
            // back to 1.
            foreach (var (to, seconds, wait) in new[] { (s + new Vector3(0.01f), 0.1, 0.1), (s - new Vector3(0.02f), 0.1, 0.1), (s, 0.05, 0.1) })
            {
                if (!randomPiece.ActiveInHierarchy) break;
                Runtime.Tweens.Play(Tween.Scale(randomPiece, to, seconds));
                yield return Wait.RealSeconds(wait);
            }
        }
        else
        {
            var a = randomPiece.Transform.LocalEulerAngles;
            foreach (var (to, seconds, wait) in new[] { (a + new Vector3(0.5f), 0.2, 0.2), (a - new Vector3(1f), 0.2, 0.2), (a, 0.1, 0.2) })
            {
                if (!randomPiece.ActiveInHierarchy) break;
                Runtime.Tweens.Play(Tween.RotateEuler(randomPiece, to, seconds));
                yield return Wait.RealSeconds(wait);
            }
        }
        // Frees the piece for the next pick after a full run; UpdatePieces empties both
        // collections itself when it stops tasks.
        _animatingPieces.Remove(randomPiece);
        _runningPieceAnimations.Remove(randomPiece);
    }
}

using System.Numerics;
using Kestrix.Game.Effects;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Audio;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match.BoardStaging;

public sealed partial class Board
{
    /// <summary>Beyond this distance (more than a diagonal step) the attacker walks up for 1 s, else for 0.2 s.</summary>
    public const float NEAR_CAPTURE_DISTANCE = 1.42f;

    /// <summary>Seconds of the walk up to the victim from two or more squares away, and from an adjacent square.</summary>
    public const float FAR_APPROACH_SECONDS = 1f, NEAR_APPROACH_SECONDS = 0.2f;

    private void CaptureSequence(MoveModel move, ChessMoverController mover, Action done) => NextFrame(() =>
    {
        var to = Geometry.PointFromGrid(move.MoveTo);
        var from = mover.Transform.Position;
        var almostMoveTo = to - 0.5f * Vector3.Normalize(to - from);
        var victim = MoverOf(move.CapturePiece);
        var approachSeconds = ApproachSeconds(from, to);
        var fight = new CaptureFight(mover.SceneObject, victim.SceneObject);

        StagingSteps.Series(
        [
            next =>
            {
                DisplayCaptureCam(almostMoveTo);
                mover.RotateTowards(victim.Transform.Position);
                victim.RotateTowards(mover.Transform.Position);
                mover.PlayMovePiece(almostMoveTo, approachSeconds, null);
                Sounds?.Play(BattleSound.Walk);
                WaitStep(approachSeconds)(next);
            },
            next => StagingSteps.Parallel(
            [
                strike =>
                {
                    Sounds?.Play(BattleSound.Strike);
                    mover.PlayAttackPiece(strike);
                },
                hit => HitStep(fight, victim, hit),
            ], next),
            next =>
            {
                fight.VictimFalls();
                if (DieEffect is not null) EffectSpawner.Spawn(this, DieEffect, victim.Transform.Position);
                Sounds?.Play(BattleSound.Death);
                victim.PlayClip(ClipType.Die, () => Destroy(victim.SceneObject));
                WaitStep(0.5f)(next);
            },
            next => mover.PlayMovePiece(to, 0.5f, next),
            next =>
            {
                mover.RotateTowardsHome(move);
                // Idle clips loop for seconds: the turn goes on as the idle begins.
                mover.PlayClip(ClipType.Victory, () =>
                {
                    mover.PlayClip(ClipType.Idle, true, null, null);
                    next();
                });
            },
        ], () =>
        {
            fight.End();
            PlayTimelineCaptureCamEnd?.Play();
            PlayTimelineCaptureCamStart?.Stop();
            done();
        });
    });

    /// <summary>The attacker's walk time: long from two or more squares away, short from a neighbouring square.</summary>
    public static float ApproachSeconds(Vector3 from, Vector3 to) =>
        Vector3.Distance(from, to) > NEAR_CAPTURE_DISTANCE ? FAR_APPROACH_SECONDS : NEAR_APPROACH_SECONDS;

    /// <summary>Points the capture camera at a world point, on the side of the board the gameplay camera is on.</summary>
    public void DisplayCaptureCam(Vector3 targetPos)
    {
        if (_captureCamRig is not null) _captureCamRig.Transform.Position = targetPos;
        if (CameraCapture is not null)
            CameraCapture.RailPosition = CaptureRailPosition(CameraGamePlay?.RailPosition ?? 0f, targetPos);
        PlayTimelineCaptureCamStart?.Play();
    }

    /// <summary>
    /// The capture camera's rail position for an approach point: the fractional parts of x and z tell
    /// from which side the attacker came, and the camera looks across that line from the gameplay
    /// camera's side of the board.
    /// </summary>
    public static float CaptureRailPosition(float gamePlayRailPosition, Vector3 targetPos)
    {
        var a = PositiveModulo(gamePlayRailPosition, 4f);
        var fx = PositiveModulo(targetPos.X, 1f);
        var fz = PositiveModulo(targetPos.Z, 1f);
        float t;
        if ((fx < 0.5f && fz > 0.5f) || (fz < 0.5f && fx > 0.5f)) t = 2.5f;
        else if (fx == 0.5f) t = 2f;
        else if ((fx < 0.5f && fz < 0.5f) || (fx > 0.5f && fz > 0.5f)) t = 1.5f;
        else t = 1f;
        return MathF.Abs(a - t) > 1f ? t + 2f : t;
    }

    private static float PositiveModulo(float value, float modulus)
    {
        var r = value % modulus;
        return r < 0f ? r + modulus : r;
    }
}

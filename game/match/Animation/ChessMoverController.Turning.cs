using System.Collections;
using System.Numerics;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Match.Animation;

public sealed partial class ChessMoverController
{
    /// <summary>Turns to face the world point <paramref name="to"/> over 0.2 s of game time.</summary>
    public void RotateTowards(Vector3 to) => StartTask(TurnRoutine(FacingRotation(to)));

    /// <summary>Turns back to <see cref="HomeRotation"/>.</summary>
    public void RotateTowardsHome() => RotateTowardsHome(null);

    /// <summary>Turns back to <see cref="HomeRotation"/>, or to face the king in check when the move gives check.</summary>
    public void RotateTowardsHome(MoveModel? move)
    {
        var target = move is { IsCheck: true, KingInCheckPiece: { } king }
            ? FacingRotation(king.Transform.Position)
            : HomeRotation;
        StartTask(TurnRoutine(target));
    }

    private Quaternion FacingRotation(Vector3 to)
    {
        var along = to - Transform.Position;
        return along.LengthSquared() < 1e-10f ? Transform.Rotation : Rotations.LookRotation(along, Vector3.UnitY);
    }

    private IEnumerator TurnRoutine(Quaternion target)
    {
        var start = Transform.Rotation;
        var startTime = Time.Time;
        while (Time.Time < startTime + TURN_DURATION)
        {
            var t = (float)((Time.Time - startTime) / TURN_DURATION);
            Transform.Rotation = Quaternion.Lerp(start, target, t);
            yield return Wait.EndOfFrame;
        }
        Transform.Rotation = target;
    }
}

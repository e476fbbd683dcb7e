using System.Numerics;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Audio;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match.BoardStaging;

public sealed partial class Board
{
    /// <summary>The king walks across while the rook steps one unit off the board and round behind it.</summary>
    private void CastleSequence(MoveModel move, ChessMoverController king, Action done)
    {
        var rook = MoverOf(move.CastleRookPiece);
        var kingTo = Geometry.PointFromGrid(move.MoveTo);
        var rookTo = Geometry.PointFromGrid(move.CastleRookTo);
        var waypoint = CastleRookWaypoint(rook.Transform.Position, move.CastleRookTo);

        king.RotateTowards(kingTo);
        king.PlayMovePiece(kingTo, 1f, null);
        Sounds?.Play(BattleSound.Walk);
        StagingSteps.Series(
        [
            next =>
            {
                rook.RotateTowards(waypoint);
                rook.PlayMovePiece(waypoint, 0.5f, null);
                WaitStep(0.5f)(next);
            },
            next =>
            {
                rook.RotateTowards(rookTo);
                rook.PlayMovePiece(rookTo, 0.5f, null);
                WaitStep(0.5f)(next);
            },
        ], () =>
        {
            king.RotateTowardsHome(move);
            rook.RotateTowardsHome(move);
            done();
        });
    }

    /// <summary>Halfway between the rook and its square, one unit outside the board on its own side.</summary>
    public static Vector3 CastleRookWaypoint(Vector3 rookPosition, GridPoint rookTo)
    {
        var midpoint = (rookPosition + Geometry.PointFromGrid(rookTo)) * 0.5f;
        return midpoint + new Vector3(0f, 0f, rookTo.Y < 5 ? -1f : 1f);
    }
}

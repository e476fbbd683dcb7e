using System.Collections;
using System.Numerics;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Match;

/// <summary>
/// A board that stages a move in the plainest way: after a short pause the pieces stand on their new
/// squares, the captured piece and the replaced pawn are gone, and the turn goes on. It serves headless
/// matches (tests, benchmarks) and any scene without the animated board.
/// </summary>
public sealed class PlacingBoard : Component, IMatchBoard
{
    /// <summary>Game seconds a move takes on this board.</summary>
    public const float STAGING_SECONDS = 0.2f;

    private static readonly Quaternion BlackFacing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public ISquarePicker TileSelector => GetComponent<ISquarePicker>()
        ?? throw new InvalidOperationException($"Board '{Name}' has no tile selector.");

    /// <summary>The check marker, shown at the king in check; optional.</summary>
    public SceneObject? CheckEffect { get; set; }

    /// <summary>The world centre of a square.</summary>
    public static Vector3 PointFromGrid(GridPoint point) => new(point.X - 3.5f, 0f, point.Y - 3.5f);

    public SceneObject AddPiece(Template piece, bool isWhite, int col, int row)
    {
        var obj = Instantiate(piece, SceneObject);
        obj.Transform.Position = PointFromGrid(new GridPoint(col, row));
        if (!isWhite)
            obj.Transform.Rotation = BlackFacing * obj.Transform.Rotation;
        return obj;
    }

    public void MakeMove(MoveModel move, Action cb) => StartTask(Stage(move, cb));

    public void Clear() => CheckEffect?.SetActive(false);

    public void MarkCheck(SceneObject king)
    {
        if (CheckEffect is null) return;
        CheckEffect.Transform.Position = king.Transform.Position;
        CheckEffect.SetActive(true);
    }

    private IEnumerator Stage(MoveModel move, Action cb)
    {
        if (CheckEffect is not null)
        {
            CheckEffect.SetActive(move.IsCheck);
            if (move.KingInCheckPiece is { } king)
                CheckEffect.Transform.Position = king.Transform.Position;
        }
        yield return Wait.Seconds(STAGING_SECONDS);

        move.CapturePiece?.Destroy();
        if (move.IsCastle)
            move.CastleRookPiece!.Transform.Position = PointFromGrid(move.CastleRookTo);
        if (move.IsPromotion)
        {
            move.MovePiece?.Destroy();
            move.PromotePiece!.SetActive(true);
            move.MovePiece = move.PromotePiece;
        }
        else
        {
            move.MovePiece!.Transform.Position = PointFromGrid(move.MoveTo);
        }
        cb();
    }
}

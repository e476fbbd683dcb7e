using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Models;

/// <summary>
/// One move as the board stages it with one of the two piece sets. Every piece member belongs to
/// that set; an absent member does not apply to this move.
/// </summary>
public sealed class MoveModel
{
    /// <summary>The piece that moves (replaced by the promoted piece during the promotion step).</summary>
    public SceneObject? MovePiece { get; set; }

    public GridPoint MoveTo { get; set; }

    /// <summary>The new piece of a promotion, hidden until staged.</summary>
    public SceneObject? PromotePiece { get; set; }

    /// <summary>The rook that moves with a castling king.</summary>
    public SceneObject? CastleRookPiece { get; set; }

    public GridPoint CastleRookTo { get; set; }

    /// <summary>The pawn taken en passant.</summary>
    public SceneObject? EnPassantPiece { get; set; }

    /// <summary>The piece taken (also set for en passant).</summary>
    public SceneObject? CapturePiece { get; set; }

    /// <summary>The king of the side to move when that side is in check after the move.</summary>
    public SceneObject? KingInCheckPiece { get; set; }

    /// <summary>The avatar of the moving side.</summary>
    public SceneObject? MovingPlayer { get; set; }

    /// <summary>The avatar of the other side.</summary>
    public SceneObject? WaitingPlayer { get; set; }

    public bool IsWhitesMove { get; set; }

    public bool IsPlayerWhite { get; set; }

    public bool IsPlayersMove => IsPlayerWhite == IsWhitesMove;

    public bool IsCheck => KingInCheckPiece is not null;

    public bool IsCastle => CastleRookPiece is not null;

    public bool IsPromotion => PromotePiece is not null;

    public bool IsCapture => CapturePiece is not null;

    public bool IsEnPassant => EnPassantPiece is not null;
}

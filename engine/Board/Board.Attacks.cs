using System.Numerics;

namespace Kestrix.Engine;

/// <summary>Whether a square is attacked, from the piece masks: each kind's reach from the square meets a piece of that kind.</summary>
public sealed partial class Board
{
    public bool IsSquareAttacked(int square, bool whiteAttacking) => IsSquareAttacked(square, whiteAttacking, true);

    public bool IsSquareAttacked(int square, bool whiteAttacking, bool examineKnightAttacks)
    {
        var position = _currentPosition;
        var masks = position.PieceMasks;
        var occupied = position.Occupancy;
        var (pawn, knight, bishop, rook, queen, king) = whiteAttacking
            ? (Piece.WhitePawn, Piece.WhiteKnight, Piece.WhiteBishop, Piece.WhiteRook, Piece.WhiteQueen, Piece.WhiteKing)
            : (Piece.BlackPawn, Piece.BlackKnight, Piece.BlackBishop, Piece.BlackRook, Piece.BlackQueen, Piece.BlackKing);
        // An attacking pawn stands where a pawn of the other colour on the square would capture.
        if ((GetPawnReach(square, !whiteAttacking) & masks[pawn]) != 0 || (GetKingReach(square) & masks[king]) != 0) return true;
        var queens = masks[queen];
        if ((GetBishopReach(square, occupied) & (masks[bishop] | queens)) != 0 || (GetRookReach(square, occupied) & (masks[rook] | queens)) != 0)
            return true;
        return examineKnightAttacks && (GetKnightReach(square) & masks[knight]) != 0;
    }

    /// <summary>
    /// Whether the first piece met going from the square toward the line square is an attacking
    /// slider of the line's kind: the only attack a move can open along that line.
    /// </summary>
    private bool IsSquareAttackedAlongLine(int square, int lineSquare, bool whiteAttacking)
    {
        var direction = (int)_slidingDirections[square * 64 + lineSquare];
        if (direction == (int)Direction.Unknown) return false;
        var position = _currentPosition;
        var blockers = _rays[square * 8 + direction] & position.Occupancy;
        if (blockers == 0) return false;
        var blocker = direction is >= (int)Direction.East and <= (int)Direction.SouthWest
            ? BitOperations.TrailingZeroCount(blockers)
            : 63 - BitOperations.LeadingZeroCount(blockers);
        // Read from the masks, which a trial move of the legality test changes while the squares stay as they were.
        var masks = position.PieceMasks;
        var queen = whiteAttacking ? Piece.WhiteQueen : Piece.BlackQueen;
        var sliders = masks[queen] | masks[(direction & 1) == 0 ? queen - 1 : queen - 2];
        return (sliders & (1UL << blocker)) != 0;
    }

    /// <summary>Whether the piece standing on a square attacks the target, sliders along clear lines only.</summary>
    private bool DoesPieceAttack(int piece, int square, int targetSquare) => Piece.GetColorlessPiece(piece) switch
    {
        Piece.Pawn => (GetPawnReach(square, Piece.IsWhitePiece(piece)) & (1UL << targetSquare)) != 0,
        Piece.Knight => (GetKnightReach(square) & (1UL << targetSquare)) != 0,
        Piece.King => _distances[square * 64 + targetSquare] == 1,
        _ => IsSquareAttackedAlongLine(targetSquare, square, Piece.IsWhitePiece(piece))
    };
}

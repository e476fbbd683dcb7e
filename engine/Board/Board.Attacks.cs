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
        var piece = position.Squares[blocker];
        if (Piece.IsWhitePiece(piece) != whiteAttacking) return false;
        var colorlessPiece = Piece.GetColorlessPiece(piece);
        return colorlessPiece == Piece.Queen || colorlessPiece == ((direction & 1) == 0 ? Piece.Rook : Piece.Bishop);
    }

    /// <summary>Whether the piece standing on a square attacks the target, sliders along clear lines only.</summary>
    private bool DoesPieceAttack(int piece, int square, int targetSquare) => Piece.GetColorlessPiece(piece) switch
    {
        Piece.Pawn => Piece.IsWhitePiece(piece)
            ? targetSquare == SquareIndices[square][(int)Direction.NorthWest] || targetSquare == SquareIndices[square][(int)Direction.NorthEast]
            : targetSquare == SquareIndices[square][(int)Direction.SouthWest] || targetSquare == SquareIndices[square][(int)Direction.SouthEast],
        Piece.Knight => (GetKnightReach(square) & (1UL << targetSquare)) != 0,
        Piece.King => _distances[square * 64 + targetSquare] == 1,
        _ => IsSquareAttackedAlongLine(targetSquare, square, Piece.IsWhitePiece(piece))
    };
}

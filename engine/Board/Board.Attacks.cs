namespace Kestrix.Engine;

/// <summary>Whether a square is attacked, by walking the eight rays out from it and looking at the knight steps.</summary>
public sealed partial class Board
{
    public bool IsSquareAttacked(int square, bool whiteAttacking) => IsSquareAttacked(square, whiteAttacking, true);

    public bool IsSquareAttacked(int square, bool whiteAttacking, bool examineKnightAttacks)
    {
        var squares = _currentPosition.Squares;
        var neighbours = _neighbours;
        var first = square * 16;
        int rook, bishop, queen, king, knight, pawnSquare1, pawnSquare2;
        if (whiteAttacking)
        {
            (rook, bishop, queen, king, knight) = (Piece.WhiteRook, Piece.WhiteBishop, Piece.WhiteQueen, Piece.WhiteKing, Piece.WhiteKnight);
            // A white pawn attacks upward, so it stands below the square.
            (pawnSquare1, pawnSquare2) = (neighbours[first + (int)Direction.SouthWest], neighbours[first + (int)Direction.SouthEast]);
        }
        else
        {
            (rook, bishop, queen, king, knight) = (Piece.BlackRook, Piece.BlackBishop, Piece.BlackQueen, Piece.BlackKing, Piece.BlackKnight);
            (pawnSquare1, pawnSquare2) = (neighbours[first + (int)Direction.NorthWest], neighbours[first + (int)Direction.NorthEast]);
        }
        var pawn = king - 5;
        for (var direction = 0; direction < 8; direction++)
        {
            var toSquare = neighbours[first + direction];
            if (toSquare == Square.Illegal) continue;
            var piece = squares[toSquare];
            if (piece != Piece.None)
            {
                // Adjacent: a king attacks on any ray, a pawn only from its capture squares.
                if (piece == king) return true;
                if (piece == pawn && (toSquare == pawnSquare1 || toSquare == pawnSquare2)) return true;
            }
            else
            {
                var ray = direction;
                do
                {
                    toSquare = neighbours[toSquare * 16 + ray];
                    if (toSquare == Square.Illegal) break;
                    piece = squares[toSquare];
                } while (piece == Piece.None);
                if (piece == Piece.None) continue;
            }
            if (piece == queen) return true;
            if ((direction & 1) == 0 ? piece == rook : piece == bishop) return true;
        }
        if (!examineKnightAttacks) return false;
        for (var direction = (int)Direction.North2East1; direction <= (int)Direction.North2West1; direction++)
        {
            var toSquare = neighbours[first + direction];
            if (toSquare != Square.Illegal && squares[toSquare] == knight) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the first piece met walking from the square toward the line square is an attacking
    /// slider of the line's kind: the only attack a move can open along that line.
    /// </summary>
    private bool IsSquareAttackedAlongLine(int square, int lineSquare, bool whiteAttacking)
    {
        var direction = (int)_slidingDirections[square * 64 + lineSquare];
        if (direction == (int)Direction.Unknown) return false;
        var squares = _currentPosition.Squares;
        var toSquare = square;
        int piece;
        var neighbours = _neighbours;
        do
        {
            toSquare = neighbours[toSquare * 16 + direction];
            if (toSquare == Square.Illegal) return false;
            piece = squares[toSquare];
        } while (piece == Piece.None);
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
        Piece.Knight => _knightSteps[square * 64 + targetSquare],
        Piece.King => _distances[square * 64 + targetSquare] == 1,
        _ => IsSquareAttackedAlongLine(targetSquare, square, Piece.IsWhitePiece(piece))
    };
}

/*
 * Tests a cached move against the board's current position by piece movement, occupancy and
 * castling rights, changing nothing. The entry method first rejects a wrong mover or a target held
 * by the mover's own side, then passes the move to the check for its kind of piece. Those checks
 * rely on that order and do not repeat the colour tests.
 */
namespace Kestrix.Engine;

/// <summary>
/// Whether a cached best move could be played in the current position: an entry confirmed by
/// only 16 key bits may belong to another position. Legality itself is left to the board.
/// </summary>
public sealed partial class Cache
{
    /// <summary>
    /// Both squares must be 0..63, since they index the board directly. The promoted piece matters
    /// only to pawn moves.
    /// </summary>
    public bool IsCachedBestMoveValid(int fromSquare, int toSquare, int promotedPiece)
    {
        var position = _board.CurrentPosition;
        var piece = position.Squares[fromSquare];
        // None counts as white, so without the first test an empty square would pass as White's
        // piece and end in the exception below.
        if (piece == Piece.None || Piece.IsWhitePiece(piece) != position.WhiteMove) return false;
        var toSquarePiece = position.Squares[toSquare];
        // The None test matters here too: without it, White could not move to an empty square.
        if (toSquarePiece != Piece.None && Piece.IsWhitePiece(toSquarePiece) == position.WhiteMove) return false;
        var colorlessPiece = Piece.GetColorlessPiece(piece);
        switch (colorlessPiece)
        {
            case Piece.Pawn:
                return ValidatePawnMove(fromSquare, toSquare, piece, toSquarePiece, promotedPiece);
            case Piece.Knight:
                var rankDistance = Math.Abs(Board.WhiteRanks[fromSquare] - Board.WhiteRanks[toSquare]);
                var fileDistance = Math.Abs(Board.Files[fromSquare] - Board.Files[toSquare]);
                return (rankDistance == 1 && fileDistance == 2) || (rankDistance == 2 && fileDistance == 1);
            case Piece.Bishop or Piece.Rook or Piece.Queen:
                return ValidateSlidingMove(fromSquare, toSquare, colorlessPiece);
            case Piece.King:
                // Two steps are accepted only as castling, so e1 to e3 fails inside
                // ValidateCastling.
                return Board.GetDistance(fromSquare, toSquare) switch
                {
                    1 => true,
                    2 => ValidateCastling(fromSquare, toSquare),
                    _ => false
                };
            default:
                throw new InvalidOperationException($"{piece} piece not supported.");
        }
    }

    public bool ValidatePawnMove(int fromSquare, int toSquare, int piece, int toSquarePiece, int promotedPiece)
    {
        var position = _board.CurrentPosition;
        var white = piece == Piece.WhitePawn;
        // Ranks are counted from the mover's side, so 2 is the starting rank and 7 the last before
        // promotion for both colours.
        var ranks = white ? Board.WhiteRanks : Board.BlackRanks;
        if (ranks[fromSquare] == 7 && promotedPiece == Piece.None) return false;
        var neighbours = Board.SquareIndices[fromSquare];
        var aheadSquare = neighbours[white ? (int)Direction.North : (int)Direction.South];
        // This guard must come before the lookup two squares ahead, which uses aheadSquare as an
        // index.
        if (aheadSquare == Square.Illegal) return false;
        if (toSquare == aheadSquare) return toSquarePiece == Piece.None;
        var twoAheadSquare = Board.SquareIndices[aheadSquare][white ? (int)Direction.North : (int)Direction.South];
        // For e2 to e4 (52 to 36), both e3 (44) and e4 must be empty.
        if (toSquare == twoAheadSquare)
            return ranks[fromSquare] == 2 && position.Squares[aheadSquare] == Piece.None && toSquarePiece == Piece.None;
        var captureSquare1 = neighbours[white ? (int)Direction.NorthWest : (int)Direction.SouthEast];
        var captureSquare2 = neighbours[white ? (int)Direction.NorthEast : (int)Direction.SouthWest];
        var captureSquare = toSquare == captureSquare1 || toSquare == captureSquare2;
        // En passant lands on an empty square, so it is decided before the ordinary capture rule,
        // which demands a piece there.
        if (toSquare == position.EnPassantSquare) return captureSquare && toSquarePiece == Piece.None;
        return captureSquare && toSquarePiece != Piece.None;
    }

    public bool ValidateSlidingMove(int fromSquare, int toSquare, int colorlessPiece)
    {
        var direction = Board.GetSlidingDirection(fromSquare, toSquare);
        if (direction == Direction.Unknown) return false;
        // King steps alternate straight and diagonal, so odd numbers are diagonals: NorthEast is
        // 1, East is 2. A queen passes either way.
        var diagonal = ((int)direction & 1) == 1;
        if (colorlessPiece == Piece.Bishop && !diagonal) return false;
        if (colorlessPiece == Piece.Rook && diagonal) return false;
        var squares = _board.CurrentPosition.Squares;
        // Only squares strictly between the two are examined: a1 to a4 reads a2 and a3. The target
        // was already judged by the caller. Testing for Illegal first prevents a read at index 64.
        for (var square = Board.SquareIndices[fromSquare][(int)direction]; square != toSquare; square = Board.SquareIndices[square][(int)direction])
            if (square == Square.Illegal || squares[square] != Piece.None) return false;
        return true;
    }

    /// <summary>
    /// Needs the right itself and an empty path between king and rook. The b-file square counts on
    /// the queenside because the rook crosses it. Attacked squares are not examined here.
    /// </summary>
    public bool ValidateCastling(int fromSquare, int toSquare)
    {
        var position = _board.CurrentPosition;
        var squares = position.Squares;
        if (position.WhiteMove && fromSquare == Square.e1)
        {
            if (toSquare == Square.c1)
                return Castling.WhiteQueenside(position.Castling) && squares[Square.d1] == Piece.None && squares[Square.c1] == Piece.None && squares[Square.b1] == Piece.None;
            if (toSquare == Square.g1) return Castling.WhiteKingside(position.Castling) && squares[Square.f1] == Piece.None && squares[Square.g1] == Piece.None;
        }
        if (!position.WhiteMove && fromSquare == Square.e8)
        {
            if (toSquare == Square.c8)
                return Castling.BlackQueenside(position.Castling) && squares[Square.d8] == Piece.None && squares[Square.c8] == Piece.None && squares[Square.b8] == Piece.None;
            if (toSquare == Square.g8) return Castling.BlackKingside(position.Castling) && squares[Square.f8] == Piece.None && squares[Square.g8] == Piece.None;
        }
        // Reached by a two-step king move that is not one of the four castling moves for the side
        // to move.
        return false;
    }
}

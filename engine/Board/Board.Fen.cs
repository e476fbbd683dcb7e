namespace Kestrix.Engine;

/// <summary>Reading a position from FEN text into position 0.</summary>
public sealed partial class Board
{
    private const int MaxHalfMoveCount = 150;
    private const int MaxFullMoveNumber = 9999;

    /// <summary>
    /// Reads a FEN into position 0. Text that cannot describe a position reached in a game is refused with an
    /// argument error naming the fault; the squares are checked before the board is touched.
    /// </summary>
    public void SetupPosition(string fen, bool preserveMoveCount)
    {
        var fields = Tokens.Parse(fen, ' ', '"');
        if (fields.Count < 4) throw new ArgumentException($"FEN has only {fields.Count}  fields.");
        Span<int> squares = stackalloc int[64];
        ReadPlacement(fields[0], squares);
        CheckMen(squares, true);
        CheckMen(squares, false);
        var whiteMove = ReadSideToMove(fields[1]);
        var castling = ReadCastling(fields[2], squares);
        var enPassantSquare = fields[3] == "-" ? Square.Illegal : ReadEnPassantSquare(fields[3], whiteMove, squares);
        var (halfMoveCount, fullMoveNumber) = fields.Count == 6
            ? (ReadCounter(fields[4], "half-move count", 0, MaxHalfMoveCount), ReadCounter(fields[5], "full-move number", 1, MaxFullMoveNumber))
            : (0, 1);

        Reset(preserveMoveCount);
        var position = CurrentPosition;
        for (var square = 0; square < 64; square++)
        {
            if (squares[square] != Piece.None) AddPiece(squares[square], square);
        }
        position.WhiteMove = whiteMove;
        position.Castling = castling;
        position.EnPassantSquare = enPassantSquare;
        position.HalfMoveCount = halfMoveCount;
        position.FullMoveNumber = fullMoveNumber;
        var waitingKing = whiteMove ? position.BlackKingSquare : position.WhiteKingSquare;
        if (IsSquareAttacked(waitingKing, whiteMove, true))
        {
            throw new ArgumentException(
                $"FEN leaves the side not to move in check: the {(whiteMove ? "black" : "white")} king on {SquareLocations[waitingKing]} is attacked.");
        }
        var kingSquare = whiteMove ? position.WhiteKingSquare : position.BlackKingSquare;
        position.KingInCheck = IsSquareAttacked(kingSquare, !whiteMove, true);
        position.Key = GetPositionKey();
    }
}

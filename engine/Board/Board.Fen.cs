namespace Kestrix.Engine;

/// <summary>Reading a position from FEN text into position 0.</summary>
public sealed partial class Board
{
    public void SetupPosition(string fen, bool preserveMoveCount)
    {
        var fields = Tokens.Parse(fen, ' ', '"');
        if (fields.Count < 4) throw new ArgumentException($"FEN has only {fields.Count}  fields.");
        Reset(preserveMoveCount);
        var position = CurrentPosition;
        var square = 0;
        foreach (var rank in Tokens.Parse(fields[0], '/', '"'))
        foreach (var character in rank)
        {
            if (char.IsNumber(character))
            {
                square += (int)char.GetNumericValue(character);
                continue;
            }
            var piece = Piece.GetCodeFromCharacter(character);
            if (square > Square.h1) throw new ArgumentException($"FEN places pieces beyond h1: {fields[0]}.");
            AddPiece(piece, square);
            square++;
        }
        position.WhiteMove = string.Equals(fields[1], "w", StringComparison.OrdinalIgnoreCase);
        var castling = Castling.Null;
        Castling.SetWhiteKingside(ref castling, fields[2].Contains('K'));
        Castling.SetWhiteQueenside(ref castling, fields[2].Contains('Q'));
        Castling.SetBlackKingside(ref castling, fields[2].Contains('k'));
        Castling.SetBlackQueenside(ref castling, fields[2].Contains('q'));
        position.Castling = castling;
        position.EnPassantSquare = fields[3] == "-" ? Square.Illegal : ReadEnPassantSquare(fields[3], position.WhiteMove);
        if (fields.Count == 6)
        {
            position.HalfMoveCount = int.Parse(fields[4]);
            position.FullMoveNumber = int.Parse(fields[5]);
        }
        else
        {
            position.HalfMoveCount = 0;
            position.FullMoveNumber = 1;
        }
        var kingSquare = position.WhiteMove ? position.WhiteKingSquare : position.BlackKingSquare;
        position.KingInCheck = kingSquare != Square.Illegal && IsSquareAttacked(kingSquare, !position.WhiteMove, true);
        position.Key = GetPositionKey();
    }

    // Only the square behind a pawn that has just advanced two steps can be taken en passant;
    // any other square would let generation remove a piece that is not a pawn.
    private static int ReadEnPassantSquare(string field, bool whiteMove)
    {
        var rank = whiteMove ? '6' : '3';
        if (field.Length != 2 || char.ToLowerInvariant(field[0]) is < 'a' or > 'h' || field[1] != rank)
            throw new ArgumentException($"FEN en passant square {field} is not on rank {rank}.");
        return Square.GetIndex(field);
    }
}

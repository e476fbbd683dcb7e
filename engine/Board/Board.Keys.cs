using System.Runtime.CompilerServices;

namespace Kestrix.Engine;

/// <summary>Position keys: piece-square keys kept incrementally, the rest combined on demand.</summary>
public sealed partial class Board
{
    private readonly ulong _piecesSquaresInitialKey;
    /// <summary>[piece * 64 + square], drawn in that order; the row of piece 0 is drawn but never used.</summary>
    private readonly ulong[] _pieceSquareKeys;
    private readonly ulong[] _sideToMoveKeys;
    private readonly ulong[] _castlingKeys;
    private readonly ulong[] _enPassantKeys;

    // Play calls it for every ply; inlined, its table reads join the copy's.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong GetPositionKey()
    {
        var position = CurrentPosition;
        return _sideToMoveKeys[position.WhiteMove ? 0 : 1] ^
               _castlingKeys[position.Castling] ^
               _enPassantKeys[position.EnPassantSquare == Square.Illegal ? 0 : position.EnPassantSquare] ^
               position.PiecesSquaresKey;
    }

    /// <summary>
    /// The key the position will have once the move is played (as <see cref="PlayMove"/> plays it, castling, en passant
    /// and promotion included), the position left as it is: lets the cache's bucket be fetched before the move is made.
    /// A move without squares (<see cref="Move.Null"/>) gives the current key.
    /// </summary>
    public ulong GetKeyAfter(ulong move)
    {
        var position = _currentPosition;
        var fromSquare = Move.From(move);
        var toSquare = Move.To(move);
        if (fromSquare >= Square.Illegal || toSquare >= Square.Illegal) return position.Key;
        var squares = position.Squares;
        var white = position.WhiteMove;
        var piece = squares[fromSquare];
        var arriving = piece;
        var piecesSquaresKey = position.PiecesSquaresKey ^ _pieceSquareKeys[piece * 64 + fromSquare];
        var victim = squares[toSquare];
        if (victim != Piece.None) piecesSquaresKey ^= _pieceSquareKeys[victim * 64 + toSquare];
        var enPassantSquare = Square.Illegal;
        var colorlessPiece = Piece.GetColorlessPiece(piece);
        if (colorlessPiece == Piece.Pawn)
        {
            var ranks = white ? WhiteRanks : BlackRanks;
            if (toSquare == position.EnPassantSquare)
            {
                var takenSquare = white ? toSquare + 8 : toSquare - 8;
                piecesSquaresKey ^= _pieceSquareKeys[squares[takenSquare] * 64 + takenSquare];
            }
            if (ranks[fromSquare] == 2 && ranks[toSquare] == 4) enPassantSquare = white ? fromSquare - 8 : fromSquare + 8;
            if (ranks[toSquare] == 8)
            {
                var promotedPiece = Move.PromotedPiece(move);
                arriving = promotedPiece == Piece.None ? Piece.None : white ? Piece.GetWhitePiece(promotedPiece) : Piece.GetBlackPiece(promotedPiece);
            }
        }
        else if (colorlessPiece == Piece.King && fromSquare == (white ? Square.e1 : Square.e8) && Math.Abs(toSquare - fromSquare) == 2)
        {
            var (rookFromSquare, rookToSquare) = GetCastlingRookSquares(toSquare);
            var rookRow = (white ? Piece.WhiteRook : Piece.BlackRook) * 64;
            piecesSquaresKey ^= _pieceSquareKeys[rookRow + rookFromSquare] ^ _pieceSquareKeys[rookRow + rookToSquare];
        }
        if (arriving != Piece.None) piecesSquaresKey ^= _pieceSquareKeys[arriving * 64 + toSquare];
        var castling = position.Castling & _castlingRightsKept[fromSquare] & _castlingRightsKept[toSquare];
        return _sideToMoveKeys[white ? 1 : 0] ^ _castlingKeys[castling] ^
               _enPassantKeys[enPassantSquare == Square.Illegal ? 0 : enPassantSquare] ^ piecesSquaresKey;
    }

    private void UpdatePiecesSquaresKey(int piece, int square) =>
        CurrentPosition.PiecesSquaresKey ^= _pieceSquareKeys[piece * 64 + square];

    /// <summary>How often the current position has occurred since the last capture or pawn move, itself included.</summary>
    public int GetPositionCount()
    {
        var position = CurrentPosition;
        var count = 0;
        // Every ply, null moves included, hands the move to the other side, which the key holds: only every
        // second position back can share it.
        var first = Math.Max(_positionIndex - position.HalfMoveCount, 0);
        for (var index = _positionIndex; index >= first; index -= 2)
            if (_positions[index].Key == position.Key) count++;
        return count;
    }
}

using System.Diagnostics;

namespace Kestrix.Engine;

/// <summary>
/// The position's agreement with itself: what play and undo keep incrementally (counts, king squares, piece
/// masks, location sums, keys) against what the squares say. Debug builds check after every play and undo. Legality and the
/// check flag are not asked: tests play pseudo-legal moves on purpose to judge the legality test.
/// </summary>
public sealed partial class Board
{
    private Position? _selfCheckPosition;

    /// <summary>Throws an invalid-operation error naming the first thing the current position gets wrong.</summary>
    public void CheckPosition()
    {
        var position = CurrentPosition;
        var rebuilt = _selfCheckPosition ??= new Position(this);
        rebuilt.Reset();
        ulong piecesSquaresKey = _piecesSquaresInitialKey;
        for (var square = 0; square < 64; square++)
        {
            var piece = position.Squares[square];
            if (piece == Piece.None) continue;
            // No FEN for this one: it cannot be written with such a code on the board.
            if (piece is < Piece.WhitePawn or > Piece.BlackKing) throw new InvalidOperationException($"Square {SquareLocations[square]} holds code {piece}, no piece.");
            Count(rebuilt, piece, square);
            piecesSquaresKey ^= _pieceSquareKeys[piece * 64 + square];
            TogglePiece(rebuilt, piece, square, 1);
        }
        if ((position.WhitePawns, position.WhiteKnights, position.WhiteBishops, position.WhiteRooks, position.WhiteQueens) !=
            (rebuilt.WhitePawns, rebuilt.WhiteKnights, rebuilt.WhiteBishops, rebuilt.WhiteRooks, rebuilt.WhiteQueens) ||
            (position.BlackPawns, position.BlackKnights, position.BlackBishops, position.BlackRooks, position.BlackQueens) !=
            (rebuilt.BlackPawns, rebuilt.BlackKnights, rebuilt.BlackBishops, rebuilt.BlackRooks, rebuilt.BlackQueens))
            Fail("piece counts differ from the squares");
        if (position.WhiteKingSquare != rebuilt.WhiteKingSquare || position.BlackKingSquare != rebuilt.BlackKingSquare)
            Fail("king squares differ from the squares");
        if (!position.PieceMasks.AsSpan().SequenceEqual(rebuilt.PieceMasks) || position.WhiteOccupancy != rebuilt.WhiteOccupancy ||
            position.BlackOccupancy != rebuilt.BlackOccupancy)
            Fail("piece masks differ from the squares");
        if ((position.WhiteMgLocation, position.WhiteEgLocation, position.BlackMgLocation, position.BlackEgLocation) !=
            (rebuilt.WhiteMgLocation, rebuilt.WhiteEgLocation, rebuilt.BlackMgLocation, rebuilt.BlackEgLocation))
            Fail("location sums differ from the squares");
        if (position.PiecesSquaresKey != piecesSquaresKey) Fail("the piece-square key differs from the squares");
        if (position.Key != GetPositionKey()) Fail("the key differs from its parts");
    }

    [Conditional("DEBUG")]
    private void DebugCheckPosition() => CheckPosition();

    private void Fail(string fault) =>
        throw new InvalidOperationException($"Position {CurrentPosition.GetFen()} is inconsistent: {fault}.");
}

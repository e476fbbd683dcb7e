namespace Kestrix.Engine;

/// <summary>Position keys: piece-square keys kept incrementally, the rest combined on demand.</summary>
public sealed partial class Board
{
    private readonly ulong _piecesSquaresInitialKey;
    /// <summary>[piece][square]; row 0 is drawn but never used.</summary>
    private readonly ulong[][] _pieceSquareKeys;
    private readonly ulong[] _sideToMoveKeys;
    private readonly ulong[] _castlingKeys;
    private readonly ulong[] _enPassantKeys;

    public ulong GetPositionKey()
    {
        var position = CurrentPosition;
        return _sideToMoveKeys[position.WhiteMove ? 0 : 1] ^
               _castlingKeys[position.Castling] ^
               _enPassantKeys[position.EnPassantSquare == Square.Illegal ? 0 : position.EnPassantSquare] ^
               position.PiecesSquaresKey;
    }

    private void UpdatePiecesSquaresKey(int piece, int square) =>
        CurrentPosition.PiecesSquaresKey ^= _pieceSquareKeys[piece][square];

    /// <summary>How often the current position has occurred since the last capture or pawn move, itself included.</summary>
    public int GetPositionCount()
    {
        var position = CurrentPosition;
        var count = 0;
        for (var index = Math.Max(_positionIndex - position.HalfMoveCount, 0); index <= _positionIndex; index++)
            if (_positions[index].Key == position.Key) count++;
        return count;
    }
}

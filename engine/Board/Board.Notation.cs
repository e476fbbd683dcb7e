namespace Kestrix.Engine;

public sealed partial class Board
{
    /// <summary>
    /// The first legal move of the given piece type to the square, with the promoted piece and any
    /// from-file or from-rank (1..8, 0 for any) given; <see cref="Move.Null"/> when there is none.
    /// </summary>
    public ulong FindMove(int colorlessPiece, int toSquare, int promotedPiece, int fromFile, int fromRank)
    {
        GenerateMoves(false);
        var position = CurrentPosition;
        for (var moveIndex = 0; moveIndex < position.MoveIndex; moveIndex++)
        {
            var move = position.Moves[moveIndex];
            var fromSquare = Move.From(move);
            if (Piece.GetColorlessPiece(position.Squares[fromSquare]) != colorlessPiece || Move.To(move) != toSquare) continue;
            if (Move.PromotedPiece(move) != promotedPiece) continue;
            if (fromFile != 0 && Files[fromSquare] != fromFile) continue;
            if (fromRank != 0 && WhiteRanks[fromSquare] != fromRank) continue;
            if (IsMoveLegal(ref move)) return move;
        }
        return Move.Null;
    }
}

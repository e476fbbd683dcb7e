namespace Kestrix.Rules;

internal sealed partial class Position
{
    /// <summary>
    /// King against king, king and one bishop or knight against a lone king, or king and bishop
    /// against king and bishop with both bishops on squares of one colour.
    /// </summary>
    public bool HasInsufficientMaterial()
    {
        Span<int> counts = stackalloc int[2];
        Span<int> kinds = stackalloc int[2];
        Span<int> squareColours = stackalloc int[2];
        for (int square = 0; square < 128; square++)
        {
            if (!OnBoard(square))
            {
                square += 7;
                continue;
            }
            int piece = _board[square];
            if (piece == PieceCode.Empty || PieceCode.Kind(piece) == PieceCode.King)
                continue;
            int colour = PieceCode.Colour(piece);
            if (++counts[colour] > 1)
                return false;
            kinds[colour] = PieceCode.Kind(piece);
            squareColours[colour] = ((square >> 4) + (square & 7)) & 1;
        }
        int pieces = counts[0] + counts[1];
        if (pieces == 0)
            return true;
        if (pieces == 1)
        {
            int kind = kinds[counts[0] == 1 ? 0 : 1];
            return kind is PieceCode.Bishop or PieceCode.Knight;
        }
        return kinds[0] == PieceCode.Bishop && kinds[1] == PieceCode.Bishop && squareColours[0] == squareColours[1];
    }
}

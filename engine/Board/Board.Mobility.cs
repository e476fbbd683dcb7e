namespace Kestrix.Engine;

/// <summary>What a piece reaches, for the evaluation's mobility, threat and king-safety terms.</summary>
public sealed partial class Board
{
    /// <summary>
    /// Empty squares reached, threat material (enemy pieces reached worth more than the knight, by
    /// the material values given per piece code), and how many of the 8 step squares lie on the
    /// enemy king's outer (distance 2) and inner (distance 1) rings.
    /// </summary>
    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountKnightMovesAndThreats(int fromSquare, int[] materialScores)
    {
        var position = CurrentPosition;
        var squares = position.Squares;
        var knight = squares[fromSquare];
        var white = Piece.IsWhitePiece(knight);
        var enemyKingSquare = white ? position.BlackKingSquare : position.WhiteKingSquare;
        int mobility = 0, threats = 0, outerRing = 0, innerRing = 0;
        foreach (var direction in _knightDirections)
        {
            var toSquare = SquareIndices[fromSquare][(int)direction];
            if (toSquare == Square.Illegal) continue;
            CountKingRing(enemyKingSquare, toSquare, ref outerRing, ref innerRing);
            var piece = squares[toSquare];
            if (piece == Piece.None) mobility++;
            else if (Piece.IsWhitePiece(piece) != white) threats += Math.Max(materialScores[piece] - materialScores[knight], 0);
        }
        return (mobility, threats, outerRing, innerRing);
    }

    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountBishopMovesAndThreats(int fromSquare, int[] materialScores) =>
        CountSlidingMovesAndThreats(fromSquare, _bishopDirections, materialScores, true);

    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountRookMovesAndThreats(int fromSquare, int[] materialScores) =>
        CountSlidingMovesAndThreats(fromSquare, _rookDirections, materialScores, true);

    /// <summary>Queens count no threats: nearly every victim is worth less than a queen.</summary>
    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountQueenMovesAndThreats(int fromSquare, int[] materialScores) =>
        CountSlidingMovesAndThreats(fromSquare, _queenDirections, materialScores, false);

    /// <summary>Along each ray up to the first piece met; that piece's square counts toward the king rings too.</summary>
    private (int Mobility, int Threats, int OuterRing, int InnerRing) CountSlidingMovesAndThreats(int fromSquare, Direction[] directions, int[] materialScores,
        bool countThreats)
    {
        var position = CurrentPosition;
        var squares = position.Squares;
        var slider = squares[fromSquare];
        var white = Piece.IsWhitePiece(slider);
        var enemyKingSquare = white ? position.BlackKingSquare : position.WhiteKingSquare;
        int mobility = 0, threats = 0, outerRing = 0, innerRing = 0;
        foreach (var direction in directions)
        {
            for (var toSquare = SquareIndices[fromSquare][(int)direction]; toSquare != Square.Illegal; toSquare = SquareIndices[toSquare][(int)direction])
            {
                CountKingRing(enemyKingSquare, toSquare, ref outerRing, ref innerRing);
                var piece = squares[toSquare];
                if (piece == Piece.None)
                {
                    mobility++;
                    continue;
                }
                if (countThreats && Piece.IsWhitePiece(piece) != white) threats += Math.Max(materialScores[piece] - materialScores[slider], 0);
                break;
            }
        }
        return (mobility, threats, outerRing, innerRing);
    }

    private static void CountKingRing(int enemyKingSquare, int square, ref int outerRing, ref int innerRing)
    {
        if (enemyKingSquare == Square.Illegal) return;
        switch (_kingAttackSquares[enemyKingSquare][square])
        {
            case KingAttackSquare.OuterRing: outerRing++; break;
            case KingAttackSquare.InnerRing: innerRing++; break;
        }
    }
}

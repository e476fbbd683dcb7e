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
        var ringRow = (white ? position.BlackKingSquare : position.WhiteKingSquare) * 64;
        var knightMaterial = materialScores[knight];
        var neighbours = _neighbours;
        var rings = _kingAttackSquares;
        int mobility = 0, threats = 0, outerRing = 0, innerRing = 0;
        for (var direction = (int)Direction.North2East1; direction <= (int)Direction.North2West1; direction++)
        {
            var toSquare = neighbours[fromSquare * 16 + direction];
            if (toSquare == Square.Illegal) continue;
            var ring = rings[ringRow + toSquare];
            if (ring == KingAttackSquare.OuterRing) outerRing++;
            else if (ring == KingAttackSquare.InnerRing) innerRing++;
            var piece = squares[toSquare];
            if (piece == Piece.None) mobility++;
            else if (Piece.IsWhitePiece(piece) != white) threats += Math.Max(materialScores[piece] - knightMaterial, 0);
        }
        return (mobility, threats, outerRing, innerRing);
    }

    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountBishopMovesAndThreats(int fromSquare, int[] materialScores) =>
        CountSlidingMovesAndThreats(fromSquare, (int)Direction.NorthEast, 2, materialScores, true);

    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountRookMovesAndThreats(int fromSquare, int[] materialScores) =>
        CountSlidingMovesAndThreats(fromSquare, (int)Direction.North, 2, materialScores, true);

    /// <summary>Queens count no threats: nearly every victim is worth less than a queen.</summary>
    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountQueenMovesAndThreats(int fromSquare, int[] materialScores) =>
        CountSlidingMovesAndThreats(fromSquare, (int)Direction.North, 1, materialScores, false);

    /// <summary>
    /// Along each ray (the eight sliding directions from the first, every step-th) up to the first piece
    /// met; that piece's square counts toward the king rings too.
    /// </summary>
    private (int Mobility, int Threats, int OuterRing, int InnerRing) CountSlidingMovesAndThreats(int fromSquare, int firstDirection,
        int directionStep, int[] materialScores, bool countThreats)
    {
        var position = CurrentPosition;
        var squares = position.Squares;
        var slider = squares[fromSquare];
        var white = Piece.IsWhitePiece(slider);
        var ringRow = (white ? position.BlackKingSquare : position.WhiteKingSquare) * 64;
        var sliderMaterial = materialScores[slider];
        var neighbours = _neighbours;
        var rings = _kingAttackSquares;
        int mobility = 0, threats = 0, outerRing = 0, innerRing = 0;
        for (var direction = firstDirection; direction <= (int)Direction.NorthWest; direction += directionStep)
        {
            for (var toSquare = neighbours[fromSquare * 16 + direction]; toSquare != Square.Illegal; toSquare = neighbours[toSquare * 16 + direction])
            {
                var ring = rings[ringRow + toSquare];
                if (ring == KingAttackSquare.OuterRing) outerRing++;
                else if (ring == KingAttackSquare.InnerRing) innerRing++;
                var piece = squares[toSquare];
                if (piece == Piece.None)
                {
                    mobility++;
                    continue;
                }
                if (countThreats && Piece.IsWhitePiece(piece) != white) threats += Math.Max(materialScores[piece] - sliderMaterial, 0);
                break;
            }
        }
        return (mobility, threats, outerRing, innerRing);
    }
}

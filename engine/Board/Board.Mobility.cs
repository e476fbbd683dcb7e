using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
        ref var rings = ref RingCountsOf(white ? position.BlackKingSquare : position.WhiteKingSquare);
        ref var neighbours = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_neighbours), fromSquare * 16);
        ref var board = ref MemoryMarshal.GetArrayDataReference(squares);
        var knightMaterial = materialScores[knight];
        int mobility = 0, threats = 0, ringCounts = 0;
        for (var direction = (int)Direction.North2East1; direction <= (int)Direction.North2West1; direction++)
        {
            var toSquare = Unsafe.Add(ref neighbours, direction);
            if (toSquare == Square.Illegal) continue;
            ringCounts += Unsafe.Add(ref rings, toSquare);
            var piece = Unsafe.Add(ref board, toSquare);
            if (piece == Piece.None) mobility++;
            else if (Piece.IsWhitePiece(piece) != white) threats += Math.Max(materialScores[piece] - knightMaterial, 0);
        }
        return (mobility, threats, ringCounts & OuterRingMask, ringCounts >> InnerRingShift);
    }

    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountBishopMovesAndThreats(int fromSquare, int[] materialScores) =>
        CountSlidingMovesAndThreats(fromSquare, (int)Direction.NorthEast, 2, materialScores, true);

    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountRookMovesAndThreats(int fromSquare, int[] materialScores) =>
        CountSlidingMovesAndThreats(fromSquare, (int)Direction.North, 2, materialScores, true);

    /// <summary>Queens count no threats: nearly every victim is worth less than a queen.</summary>
    public (int Mobility, int Threats, int OuterRing, int InnerRing) CountQueenMovesAndThreats(int fromSquare, int[] materialScores) =>
        CountSlidingMovesAndThreats(fromSquare, (int)Direction.North, 1, materialScores, false);

    private const int OuterRingMask = (1 << InnerRingShift) - 1;

    /// <summary>
    /// Along each ray (the eight sliding directions from the first, every step-th) up to the first piece
    /// met; that piece's square counts toward the king rings too. Every square index stays within the
    /// tables (the walk ends on <see cref="Square.Illegal"/>), so the reads go unchecked.
    /// </summary>
    private (int Mobility, int Threats, int OuterRing, int InnerRing) CountSlidingMovesAndThreats(int fromSquare, int firstDirection,
        int directionStep, int[] materialScores, bool countThreats)
    {
        var position = CurrentPosition;
        var squares = position.Squares;
        var slider = squares[fromSquare];
        var white = Piece.IsWhitePiece(slider);
        ref var rings = ref RingCountsOf(white ? position.BlackKingSquare : position.WhiteKingSquare);
        ref var neighbours = ref MemoryMarshal.GetArrayDataReference(_neighbours);
        ref var board = ref MemoryMarshal.GetArrayDataReference(squares);
        var sliderMaterial = materialScores[slider];
        int mobility = 0, threats = 0, ringCounts = 0;
        for (var direction = firstDirection; direction <= (int)Direction.NorthWest; direction += directionStep)
        {
            for (var toSquare = Unsafe.Add(ref neighbours, fromSquare * 16 + direction);
                 toSquare != Square.Illegal;
                 toSquare = Unsafe.Add(ref neighbours, toSquare * 16 + direction))
            {
                ringCounts += Unsafe.Add(ref rings, toSquare);
                var piece = Unsafe.Add(ref board, toSquare);
                if (piece == Piece.None)
                {
                    mobility++;
                    continue;
                }
                if (countThreats && Piece.IsWhitePiece(piece) != white) threats += Math.Max(materialScores[piece] - sliderMaterial, 0);
                break;
            }
        }
        return (mobility, threats, ringCounts & OuterRingMask, ringCounts >> InnerRingShift);
    }

    private static ref int RingCountsOf(int kingSquare) =>
        ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_kingRingCounts), (uint)kingSquare <= Square.Illegal ? kingSquare * 64 : Square.Illegal * 64);
}

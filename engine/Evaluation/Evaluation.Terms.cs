using System.Numerics;

namespace Kestrix.Engine;

/// <summary>The simple stage's piece terms: knight outposts, the bishop pair, the seventh rank, material trades.</summary>
public sealed partial class Evaluation
{
    private void EvaluateKnightOutposts(Position position)
    {
        for (var knights = position.PieceMasks[Piece.WhiteKnight]; knights != 0; knights &= knights - 1)
            if (IsOutpost(position, BitOperations.TrailingZeroCount(knights), true))
            {
                _staticScore.WhiteMgKnightOutposts += Parameters.MgKnightOutpost;
                _staticScore.WhiteEgKnightOutposts += Parameters.EgKnightOutpost;
            }
        for (var knights = position.PieceMasks[Piece.BlackKnight]; knights != 0; knights &= knights - 1)
            if (IsOutpost(position, BitOperations.TrailingZeroCount(knights), false))
            {
                _staticScore.BlackMgKnightOutposts += Parameters.MgKnightOutpost;
                _staticScore.BlackEgKnightOutposts += Parameters.EgKnightOutpost;
            }
    }

    /// <summary>On its fifth rank or beyond, out of reach of every enemy pawn beside it, and protected by an own pawn.</summary>
    private static bool IsOutpost(Position position, int square, bool white)
    {
        var rank = white ? Board.WhiteRanks[square] : Board.BlackRanks[square];
        if (rank < 5) return false;
        var (enemyPawns, spans) = white
            ? (position.PieceMasks[Piece.BlackPawn], _whiteOutpostSpans)
            : (position.PieceMasks[Piece.WhitePawn], _blackOutpostSpans);
        if ((enemyPawns & spans[square]) != 0) return false;
        var (ownPawn, left, right) = white
            ? (Piece.WhitePawn, Direction.SouthWest, Direction.SouthEast)
            : (Piece.BlackPawn, Direction.NorthWest, Direction.NorthEast);
        var leftSquare = Board.SquareIndices[square][(int)left];
        var rightSquare = Board.SquareIndices[square][(int)right];
        return (leftSquare != Square.Illegal && position.Squares[leftSquare] == ownPawn) ||
               (rightSquare != Square.Illegal && position.Squares[rightSquare] == ownPawn);
    }

    private void EvaluateBishopPair(Position position)
    {
        if (position.WhiteBishops > 1)
        {
            _staticScore.WhiteMgBishopPair = Parameters.MgBishopPair;
            _staticScore.WhiteEgBishopPair = Parameters.EgBishopPair;
        }
        if (position.BlackBishops > 1)
        {
            _staticScore.BlackMgBishopPair = Parameters.MgBishopPair;
            _staticScore.BlackEgBishopPair = Parameters.EgBishopPair;
        }
    }

    private const ulong WhiteSeventhRank = 0x000000000000FF00;
    private const ulong BlackSeventhRank = 0x00FF000000000000;

    /// <summary>Rooks and queens on their seventh rank count only while the enemy king is on its first.</summary>
    private void EvaluateSeventhRank(Position position)
    {
        var masks = position.PieceMasks;
        if (position.BlackKingSquare != Square.Illegal && Board.BlackRanks[position.BlackKingSquare] == 1)
        {
            var rooks = BitOperations.PopCount(masks[Piece.WhiteRook] & WhiteSeventhRank);
            var queens = BitOperations.PopCount(masks[Piece.WhiteQueen] & WhiteSeventhRank);
            _staticScore.WhiteMgRookOn7thRank += rooks * Parameters.MgRookOn7thRank;
            _staticScore.WhiteEgRookOn7thRank += rooks * Parameters.EgRookOn7thRank;
            _staticScore.WhiteMgQueenOn7thRank += queens * Parameters.MgQueenOn7thRank;
            _staticScore.WhiteEgQueenOn7thRank += queens * Parameters.EgQueenOn7thRank;
        }
        if (position.WhiteKingSquare != Square.Illegal && Board.WhiteRanks[position.WhiteKingSquare] == 1)
        {
            var rooks = BitOperations.PopCount(masks[Piece.BlackRook] & BlackSeventhRank);
            var queens = BitOperations.PopCount(masks[Piece.BlackQueen] & BlackSeventhRank);
            _staticScore.BlackMgRookOn7thRank += rooks * Parameters.MgRookOn7thRank;
            _staticScore.BlackEgRookOn7thRank += rooks * Parameters.EgRookOn7thRank;
            _staticScore.BlackMgQueenOn7thRank += queens * Parameters.MgQueenOn7thRank;
            _staticScore.BlackEgQueenOn7thRank += queens * Parameters.EgQueenOn7thRank;
        }
    }

    /// <summary>The side ahead is urged to trade pieces, the side behind to trade pawns.</summary>
    private void EvaluateMaterialTrades(Position position, int materialScore)
    {
        var whiteMaterialScore = position.WhiteMove ? materialScore : -materialScore;
        var advantage = Math.Abs(materialScore);
        var whitePieces = position.WhiteMinorPieces + position.WhiteMajorPieces;
        var blackPieces = position.BlackMinorPieces + position.BlackMajorPieces;
        if (whiteMaterialScore >= 0)
        {
            _staticScore.WhiteMaterialTrades = (7 - blackPieces) * advantage * Parameters.PieceTradesPercent / 700;
            _staticScore.BlackMaterialTrades = (8 - position.WhitePawns) * advantage * Parameters.PawnTradesPercent / 800;
        }
        else
        {
            _staticScore.BlackMaterialTrades = (7 - whitePieces) * advantage * Parameters.PieceTradesPercent / 700;
            _staticScore.WhiteMaterialTrades = (8 - position.BlackPawns) * advantage * Parameters.PawnTradesPercent / 800;
        }
    }
}

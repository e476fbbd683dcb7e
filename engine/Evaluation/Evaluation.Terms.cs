using System.Numerics;

namespace Kestrix.Engine;

/// <summary>The simple stage's piece terms: knight outposts, the bishop pair, the seventh rank, material trades.</summary>
public sealed partial class Evaluation
{
    /// <summary>Squares on White's fifth to eighth rank, and on Black's.</summary>
    private const ulong WhiteOutpostRanks = 0x00000000FFFFFFFF;
    private const ulong BlackOutpostRanks = 0xFFFFFFFF00000000;

    // An outpost is a knight on its fifth rank or beyond that no enemy pawn beside it can ever attack (none stands
    // ahead on a neighbouring file) and that an own pawn protects; all knights of a colour are judged at once.
    private void EvaluateKnightOutposts(Position position)
    {
        var masks = position.PieceMasks;
        var (whitePawns, blackPawns) = (masks[Piece.WhitePawn], masks[Piece.BlackPawn]);
        var whiteProtected = ((whitePawns >> 9) & ~FileH) | ((whitePawns >> 7) & ~FileA);
        var blackProtected = ((blackPawns << 7) & ~FileH) | ((blackPawns << 9) & ~FileA);
        var whiteOutposts = BitOperations.PopCount(masks[Piece.WhiteKnight] & WhiteOutpostRanks & whiteProtected &
                                                   ~FillSouth(NeighbourFiles(blackPawns) << 8));
        var blackOutposts = BitOperations.PopCount(masks[Piece.BlackKnight] & BlackOutpostRanks & blackProtected &
                                                   ~FillNorth(NeighbourFiles(whitePawns) >> 8));
        _staticScore.WhiteMgKnightOutposts += whiteOutposts * Parameters.MgKnightOutpost;
        _staticScore.WhiteEgKnightOutposts += whiteOutposts * Parameters.EgKnightOutpost;
        _staticScore.BlackMgKnightOutposts += blackOutposts * Parameters.MgKnightOutpost;
        _staticScore.BlackEgKnightOutposts += blackOutposts * Parameters.EgKnightOutpost;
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

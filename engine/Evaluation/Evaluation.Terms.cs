namespace Kestrix.Engine;

/// <summary>The simple stage's piece terms: knight outposts, the bishop pair, the seventh rank, material trades.</summary>
public sealed partial class Evaluation
{
    private void EvaluateKnightOutposts(Position position)
    {
        for (var index = 0; index < position.WhiteKnights; index++)
            if (IsOutpost(position, WhiteKnightSquares[index], true))
            {
                _staticScore.WhiteMgKnightOutposts += Parameters.MgKnightOutpost;
                _staticScore.WhiteEgKnightOutposts += Parameters.EgKnightOutpost;
            }
        for (var index = 0; index < position.BlackKnights; index++)
            if (IsOutpost(position, BlackKnightSquares[index], false))
            {
                _staticScore.BlackMgKnightOutposts += Parameters.MgKnightOutpost;
                _staticScore.BlackEgKnightOutposts += Parameters.EgKnightOutpost;
            }
    }

    /// <summary>On its fifth rank or beyond, out of reach of every enemy pawn beside it, and protected by an own pawn.</summary>
    private bool IsOutpost(Position position, int square, bool white)
    {
        var rank = white ? Board.WhiteRanks[square] : Board.BlackRanks[square];
        if (rank < 5) return false;
        var file = Board.Files[square];
        var enemyLeastAdvancedPawns = white ? _blackLeastAdvancedPawns : _whiteLeastAdvancedPawns;
        if (enemyLeastAdvancedPawns[file - 1] <= 8 - rank || enemyLeastAdvancedPawns[file + 1] <= 8 - rank) return false;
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

    /// <summary>Rooks and queens on their seventh rank count only while the enemy king is on its first.</summary>
    private void EvaluateSeventhRank(Position position)
    {
        if (position.BlackKingSquare != Square.Illegal && Board.BlackRanks[position.BlackKingSquare] == 1)
        {
            for (var index = 0; index < position.WhiteRooks; index++)
                if (Board.WhiteRanks[WhiteRookSquares[index]] == 7)
                {
                    _staticScore.WhiteMgRookOn7thRank += Parameters.MgRookOn7thRank;
                    _staticScore.WhiteEgRookOn7thRank += Parameters.EgRookOn7thRank;
                }
            for (var index = 0; index < position.WhiteQueens; index++)
                if (Board.WhiteRanks[WhiteQueenSquares[index]] == 7)
                {
                    _staticScore.WhiteMgQueenOn7thRank += Parameters.MgQueenOn7thRank;
                    _staticScore.WhiteEgQueenOn7thRank += Parameters.EgQueenOn7thRank;
                }
        }
        if (position.WhiteKingSquare != Square.Illegal && Board.WhiteRanks[position.WhiteKingSquare] == 1)
        {
            for (var index = 0; index < position.BlackRooks; index++)
                if (Board.BlackRanks[BlackRookSquares[index]] == 7)
                {
                    _staticScore.BlackMgRookOn7thRank += Parameters.MgRookOn7thRank;
                    _staticScore.BlackEgRookOn7thRank += Parameters.EgRookOn7thRank;
                }
            for (var index = 0; index < position.BlackQueens; index++)
                if (Board.BlackRanks[BlackQueenSquares[index]] == 7)
                {
                    _staticScore.BlackMgQueenOn7thRank += Parameters.MgQueenOn7thRank;
                    _staticScore.BlackEgQueenOn7thRank += Parameters.EgQueenOn7thRank;
                }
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

namespace Kestrix.Engine;

/// <summary>The complex stage (mobility, threats, king safety) and the combined static score.</summary>
public sealed partial class Evaluation
{
    /// <summary>Material by piece code, refreshed by each simple stage since strength settings change it.</summary>
    private readonly int[] _pieceMaterialScores = new int[13];

    /// <summary>
    /// The static score for the side to move. Far outside the window the simple score stands
    /// (lazy evaluation); otherwise the complex stage runs too. An endgame rule's verdict stands alone.
    /// </summary>
    public int GetStaticScore(int materialScore, int alpha, int beta)
    {
        var simpleScore = GetSimpleStaticScore(materialScore);
        if (_simpleScoreIsEndgameVerdict) return simpleScore;
        if (simpleScore + LazyEvaluationMargin < alpha || beta < simpleScore - LazyEvaluationMargin) return simpleScore;
        GetComplexStaticScore();
        var whiteScore = _staticScore.TotalScore(_middlegamePercent);
        return _board.CurrentPosition.WhiteMove ? whiteScore : -whiteScore;
    }

    /// <summary>Fills the complex part of the record for the position the last simple stage scanned.</summary>
    public void GetComplexStaticScore()
    {
        ComplexEvaluations++;
        _staticScore.ResetComplex();
        var position = _board.CurrentPosition;
        var whiteAttackUnits = CountPieces(position, true);
        var blackAttackUnits = CountPieces(position, false);
        if (UnderstandsThreats)
        {
            _staticScore.WhiteThreats = _staticScore.WhiteThreats * Parameters.ThreatMaterialPercent / 100;
            _staticScore.BlackThreats = _staticScore.BlackThreats * Parameters.ThreatMaterialPercent / 100;
        }
        else _staticScore.WhiteThreats = _staticScore.BlackThreats = 0;
        if (!UnderstandsMobility) _staticScore.ResetMobility();
        if (UnderstandsKingSafety)
        {
            (_staticScore.WhiteMgKingSafety, _staticScore.WhiteEgKingSafety) = GetKingSafety(position, true, blackAttackUnits);
            (_staticScore.BlackMgKingSafety, _staticScore.BlackEgKingSafety) = GetKingSafety(position, false, whiteAttackUnits);
        }
    }

    /// <summary>Mobility and threats of one colour's pieces into the record; returns the attack units on the enemy king.</summary>
    private int CountPieces(Position position, bool white)
    {
        var score = _staticScore;
        var parameters = Parameters;
        var materialScores = _pieceMaterialScores;
        var attackUnits = 0;
        var (knights, bishops, rooks, queens) = white
            ? (position.WhiteKnights, position.WhiteBishops, position.WhiteRooks, position.WhiteQueens)
            : (position.BlackKnights, position.BlackBishops, position.BlackRooks, position.BlackQueens);
        int mgMobility = 0, egMobility = 0, threats = 0;
        var squares = white ? WhiteKnightSquares : BlackKnightSquares;
        for (var index = 0; index < knights; index++)
        {
            var (mobility, pieceThreats, outer, inner) = _board.CountKnightMovesAndThreats(squares[index], materialScores);
            mgMobility += MgKnightMobility[mobility];
            egMobility += EgKnightMobility[mobility];
            threats += pieceThreats;
            attackUnits += outer * parameters.KingSafetyMinorAttackOuterRing + inner * parameters.KingSafetyMinorAttackInnerRing;
        }
        if (white) (score.WhiteMgMobilityKnights, score.WhiteEgMobilityKnights) = (mgMobility, egMobility);
        else (score.BlackMgMobilityKnights, score.BlackEgMobilityKnights) = (mgMobility, egMobility);
        mgMobility = egMobility = 0;
        squares = white ? WhiteBishopSquares : BlackBishopSquares;
        for (var index = 0; index < bishops; index++)
        {
            var (mobility, pieceThreats, outer, inner) = _board.CountBishopMovesAndThreats(squares[index], materialScores);
            mgMobility += MgBishopMobility[mobility];
            egMobility += EgBishopMobility[mobility];
            threats += pieceThreats;
            attackUnits += outer * parameters.KingSafetyMinorAttackOuterRing + inner * parameters.KingSafetyMinorAttackInnerRing;
        }
        if (white) (score.WhiteMgMobilityBishops, score.WhiteEgMobilityBishops) = (mgMobility, egMobility);
        else (score.BlackMgMobilityBishops, score.BlackEgMobilityBishops) = (mgMobility, egMobility);
        mgMobility = egMobility = 0;
        squares = white ? WhiteRookSquares : BlackRookSquares;
        for (var index = 0; index < rooks; index++)
        {
            var (mobility, pieceThreats, outer, inner) = _board.CountRookMovesAndThreats(squares[index], materialScores);
            mgMobility += MgRookMobility[mobility];
            egMobility += EgRookMobility[mobility];
            threats += pieceThreats;
            attackUnits += outer * parameters.KingSafetyRookAttackOuterRing + inner * parameters.KingSafetyRookAttackInnerRing;
        }
        if (white) (score.WhiteMgMobilityRooks, score.WhiteEgMobilityRooks) = (mgMobility, egMobility);
        else (score.BlackMgMobilityRooks, score.BlackEgMobilityRooks) = (mgMobility, egMobility);
        mgMobility = egMobility = 0;
        squares = white ? WhiteQueenSquares : BlackQueenSquares;
        for (var index = 0; index < queens; index++)
        {
            var (mobility, _, outer, inner) = _board.CountQueenMovesAndThreats(squares[index], materialScores);
            mgMobility += MgQueenMobility[mobility];
            egMobility += EgQueenMobility[mobility];
            attackUnits += outer * parameters.KingSafetyQueenAttackOuterRing + inner * parameters.KingSafetyQueenAttackInnerRing;
        }
        if (white) (score.WhiteMgMobilityQueens, score.WhiteEgMobilityQueens, score.WhiteThreats) = (mgMobility, egMobility, threats);
        else (score.BlackMgMobilityQueens, score.BlackEgMobilityQueens, score.BlackThreats) = (mgMobility, egMobility, threats);
        return attackUnits;
    }

    /// <summary>(Mg, Eg) king safety of one side: the enemy's attack units, worsened in the middlegame by a thin pawn shield and open files.</summary>
    private (int Middlegame, int Endgame) GetKingSafety(Position position, bool white, int enemyAttackUnits)
    {
        var kingSquare = white ? position.WhiteKingSquare : position.BlackKingSquare;
        if (kingSquare == Square.Illegal) return (0, 0);
        var ownPawn = white ? Piece.WhitePawn : Piece.BlackPawn;
        var missingShield = 0;
        foreach (var direction in white ? _whitePawnShieldDirections : _blackPawnShieldDirections)
        {
            var shieldSquare = Board.SquareIndices[kingSquare][(int)direction];
            if (shieldSquare != Square.Illegal && position.Squares[shieldSquare] != ownPawn) missingShield++;
        }
        var ownMostAdvancedPawns = white ? _whiteMostAdvancedPawns : _blackMostAdvancedPawns;
        var kingFile = Board.Files[kingSquare];
        var semiOpenFiles = 0;
        for (var file = Math.Max(kingFile - 1, 1); file <= Math.Min(kingFile + 1, 8); file++)
            if (ownMostAdvancedPawns[file] == 0) semiOpenFiles++;
        var middlegameUnits = Math.Min(enemyAttackUnits + missingShield * Parameters.MgKingSafetyMissingPawn + semiOpenFiles * Parameters.MgKingSafetySemiOpenFile,
            KingSafetyPieceCoordinationLength - 1);
        var endgameUnits = Math.Min(enemyAttackUnits, KingSafetyPieceCoordinationLength - 1);
        return (-KingSafetyPieceCoordination[middlegameUnits], -KingSafetyPieceCoordination[endgameUnits]);
    }

    /// <summary>Both stages on the current position, as the score table.</summary>
    public override string ToString()
    {
        GetSimpleStaticScore(GetMaterialScore());
        if (!_simpleScoreIsEndgameVerdict) GetComplexStaticScore();
        else _staticScore.ResetComplex();
        return _staticScore.ToString(_middlegamePercent);
    }
}

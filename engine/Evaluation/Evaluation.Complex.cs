using System.Numerics;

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
        if (_simpleScoreIsEndgameVerdict || IsLazy(simpleScore, alpha, beta)) return simpleScore;
        return GetTotalScore();
    }

    private static bool IsLazy(int simpleScore, int alpha, int beta) =>
        simpleScore + LazyEvaluationMargin < alpha || beta < simpleScore - LazyEvaluationMargin;

    // Both stages for the side to move, once the simple stage has scored the position.
    private int GetTotalScore()
    {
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

    /// <summary>
    /// Mobility and threats of one colour's pieces into the record; returns the attack units on the enemy king.
    /// Mobility counts the empty squares a piece reaches, threats the material by which enemy pieces reached
    /// outweigh it (queens count none: nearly every victim is worth less), and every square reached on the
    /// enemy king's inner and outer ring adds attack units.
    /// </summary>
    private int CountPieces(Position position, bool white)
    {
        var score = _staticScore;
        var parameters = Parameters;
        var masks = position.PieceMasks;
        var occupied = position.Occupancy;
        var empty = ~occupied;
        var enemies = white ? position.BlackOccupancy : position.WhiteOccupancy;
        var (inner, outer) = Board.GetKingRings(white ? position.BlackKingSquare : position.WhiteKingSquare);
        var (knight, bishop, rook, queen) = white
            ? (Piece.WhiteKnight, Piece.WhiteBishop, Piece.WhiteRook, Piece.WhiteQueen)
            : (Piece.BlackKnight, Piece.BlackBishop, Piece.BlackRook, Piece.BlackQueen);
        var attackUnits = 0;
        int mgMobility = 0, egMobility = 0, threats = 0;
        for (var pieces = masks[knight]; pieces != 0; pieces &= pieces - 1)
        {
            var reach = Board.GetKnightReach(BitOperations.TrailingZeroCount(pieces));
            var mobility = BitOperations.PopCount(reach & empty);
            mgMobility += MgKnightMobility[mobility];
            egMobility += EgKnightMobility[mobility];
            threats += CountThreats(position, reach & enemies, knight);
            attackUnits += BitOperations.PopCount(reach & outer) * parameters.KingSafetyMinorAttackOuterRing +
                           BitOperations.PopCount(reach & inner) * parameters.KingSafetyMinorAttackInnerRing;
        }
        if (white) (score.WhiteMgMobilityKnights, score.WhiteEgMobilityKnights) = (mgMobility, egMobility);
        else (score.BlackMgMobilityKnights, score.BlackEgMobilityKnights) = (mgMobility, egMobility);
        mgMobility = egMobility = 0;
        for (var pieces = masks[bishop]; pieces != 0; pieces &= pieces - 1)
        {
            var reach = Board.GetBishopReach(BitOperations.TrailingZeroCount(pieces), occupied);
            var mobility = BitOperations.PopCount(reach & empty);
            mgMobility += MgBishopMobility[mobility];
            egMobility += EgBishopMobility[mobility];
            threats += CountThreats(position, reach & enemies, bishop);
            attackUnits += BitOperations.PopCount(reach & outer) * parameters.KingSafetyMinorAttackOuterRing +
                           BitOperations.PopCount(reach & inner) * parameters.KingSafetyMinorAttackInnerRing;
        }
        if (white) (score.WhiteMgMobilityBishops, score.WhiteEgMobilityBishops) = (mgMobility, egMobility);
        else (score.BlackMgMobilityBishops, score.BlackEgMobilityBishops) = (mgMobility, egMobility);
        mgMobility = egMobility = 0;
        for (var pieces = masks[rook]; pieces != 0; pieces &= pieces - 1)
        {
            var reach = Board.GetRookReach(BitOperations.TrailingZeroCount(pieces), occupied);
            var mobility = BitOperations.PopCount(reach & empty);
            mgMobility += MgRookMobility[mobility];
            egMobility += EgRookMobility[mobility];
            threats += CountThreats(position, reach & enemies, rook);
            attackUnits += BitOperations.PopCount(reach & outer) * parameters.KingSafetyRookAttackOuterRing +
                           BitOperations.PopCount(reach & inner) * parameters.KingSafetyRookAttackInnerRing;
        }
        if (white) (score.WhiteMgMobilityRooks, score.WhiteEgMobilityRooks) = (mgMobility, egMobility);
        else (score.BlackMgMobilityRooks, score.BlackEgMobilityRooks) = (mgMobility, egMobility);
        mgMobility = egMobility = 0;
        for (var pieces = masks[queen]; pieces != 0; pieces &= pieces - 1)
        {
            var square = BitOperations.TrailingZeroCount(pieces);
            var reach = Board.GetBishopReach(square, occupied) | Board.GetRookReach(square, occupied);
            var mobility = BitOperations.PopCount(reach & empty);
            mgMobility += MgQueenMobility[mobility];
            egMobility += EgQueenMobility[mobility];
            attackUnits += BitOperations.PopCount(reach & outer) * parameters.KingSafetyQueenAttackOuterRing +
                           BitOperations.PopCount(reach & inner) * parameters.KingSafetyQueenAttackInnerRing;
        }
        if (white) (score.WhiteMgMobilityQueens, score.WhiteEgMobilityQueens, score.WhiteThreats) = (mgMobility, egMobility, threats);
        else (score.BlackMgMobilityQueens, score.BlackEgMobilityQueens, score.BlackThreats) = (mgMobility, egMobility, threats);
        return attackUnits;
    }

    /// <summary>The material by which each reached enemy piece outweighs the attacker, summed.</summary>
    private int CountThreats(Position position, ulong victims, int attacker)
    {
        var materialScores = _pieceMaterialScores;
        var attackerMaterial = materialScores[attacker];
        var threats = 0;
        for (; victims != 0; victims &= victims - 1)
            threats += Math.Max(materialScores[position.Squares[BitOperations.TrailingZeroCount(victims)]] - attackerMaterial, 0);
        return threats;
    }

    /// <summary>(Mg, Eg) king safety of one side: the enemy's attack units, worsened in the middlegame by a thin pawn shield and open files.</summary>
    private (int Middlegame, int Endgame) GetKingSafety(Position position, bool white, int enemyAttackUnits)
    {
        var kingSquare = white ? position.WhiteKingSquare : position.BlackKingSquare;
        if (kingSquare == Square.Illegal) return (0, 0);
        var ownPawns = position.PieceMasks[white ? Piece.WhitePawn : Piece.BlackPawn];
        var missingShield = BitOperations.PopCount((white ? _whitePawnShields : _blackPawnShields)[kingSquare] & ~ownPawns);
        var kingFile = Board.Files[kingSquare];
        var semiOpenFiles = 0;
        // The king's file and those beside it that hold no own pawn; the square beside the king stands for its file.
        if ((ownPawns & Board.GetFileMask(kingSquare)) == 0) semiOpenFiles++;
        if (kingFile > 1 && (ownPawns & Board.GetFileMask(kingSquare - 1)) == 0) semiOpenFiles++;
        if (kingFile < 8 && (ownPawns & Board.GetFileMask(kingSquare + 1)) == 0) semiOpenFiles++;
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

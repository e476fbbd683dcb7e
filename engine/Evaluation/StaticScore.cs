/*
 * Collects the evaluation's terms and turns them into one score. The evaluation writes the fields
 * in two stages; the sum properties recompute White minus Black on each read, and GetTaperedScore
 * blends middlegame with endgame. Evaluation reuses a single instance, so a stage's fields must be
 * reset before it scores another position. A new term has to be added to its stage's sum, its
 * colour's total, the matching reset and the printed table, or these stop agreeing.
 */
namespace Kestrix.Engine;

/// <summary>The breakdown of a static score: 28 terms for White and the same 28 for Black, in centipawns.</summary>
public sealed partial class StaticScore
{
    // White: the simple stage's terms, then the complex stage's.
    public int WhiteMaterial;
    /// <summary>
    /// Terms with Mg and Eg forms count in one phase each. Terms without a prefix enter both phase
    /// sums in full, so tapering does not reduce them.
    /// </summary>
    public int WhiteMgPieceLocation;
    public int WhiteEgPieceLocation;
    public int WhiteMgPassedPawns;
    public int WhiteEgPassedPawns;
    /// <summary>
    /// Has no middlegame twin, so it fades out as the middlegame percent rises to 100.
    /// </summary>
    public int WhiteEgKingEscortedPassedPawns;
    public int WhiteUnstoppablePassedPawns;
    public int WhiteFreePassedPawns;
    /// <summary>
    /// Added to with +=, so a value left from an earlier position would be counted again: one
    /// outpost scored twice gives 86 instead of 43.
    /// </summary>
    public int WhiteMgKnightOutposts;
    public int WhiteEgKnightOutposts;
    /// <summary>
    /// Written only when the side has the pair and otherwise left alone, so the reset is what
    /// clears it after a bishop is gone.
    /// </summary>
    public int WhiteMgBishopPair;
    public int WhiteEgBishopPair;
    /// <summary>
    /// Stays at its reset value unless the Black king is on its own first rank.
    /// </summary>
    public int WhiteMgRookOn7thRank;
    public int WhiteEgRookOn7thRank;
    public int WhiteMgQueenOn7thRank;
    public int WhiteEgQueenOn7thRank;
    /// <summary>
    /// Both colours can hold a trade term at once. With White 300 ahead, three Black pieces and
    /// five White pawns left, White gets 4 * 300 * 90 / 700 = 154 and Black 3 * 300 * 42 / 800 =
    /// 47.
    /// </summary>
    public int WhiteMaterialTrades;
    public int WhiteMgMobilityKnights;
    public int WhiteEgMobilityKnights;
    public int WhiteMgMobilityBishops;
    public int WhiteEgMobilityBishops;
    public int WhiteMgMobilityRooks;
    public int WhiteEgMobilityRooks;
    public int WhiteMgMobilityQueens;
    public int WhiteEgMobilityQueens;
    /// <summary>
    /// One value for both phases, counted in MiddlegameComplex and EndgameComplex alike.
    /// </summary>
    public int WhiteThreats;
    public int WhiteMgKingSafety;
    public int WhiteEgKingSafety;

    // Black: the simple stage's terms, then the complex stage's.
    public int BlackMaterial;
    /// <summary>
    /// Black's terms use the same sign as White's: a bonus for Black is positive here, and the sums
    /// subtract it.
    /// </summary>
    public int BlackMgPieceLocation;
    public int BlackEgPieceLocation;
    public int BlackMgPassedPawns;
    public int BlackEgPassedPawns;
    public int BlackEgKingEscortedPassedPawns;
    public int BlackUnstoppablePassedPawns;
    public int BlackFreePassedPawns;
    public int BlackMgKnightOutposts;
    public int BlackEgKnightOutposts;
    public int BlackMgBishopPair;
    public int BlackEgBishopPair;
    public int BlackMgRookOn7thRank;
    public int BlackEgRookOn7thRank;
    public int BlackMgQueenOn7thRank;
    public int BlackEgQueenOn7thRank;
    public int BlackMaterialTrades;
    public int BlackMgMobilityKnights;
    public int BlackEgMobilityKnights;
    public int BlackMgMobilityBishops;
    public int BlackEgMobilityBishops;
    public int BlackMgMobilityRooks;
    public int BlackEgMobilityRooks;
    public int BlackMgMobilityQueens;
    public int BlackEgMobilityQueens;
    public int BlackThreats;
    public int BlackMgKingSafety;
    public int BlackEgKingSafety;

    /// <summary>
    /// The brackets matter, since they subtract the whole Black side. A White outpost of 43 against
    /// a Black bishop pair of 27 leaves 16. The king escort term is absent because it belongs to
    /// the endgame.
    /// </summary>
    public int MiddlegameSimple => WhiteMaterial + WhiteMgPieceLocation + WhiteMgPassedPawns + WhiteUnstoppablePassedPawns + WhiteFreePassedPawns + WhiteMgKnightOutposts + WhiteMgBishopPair + WhiteMgRookOn7thRank + WhiteMgQueenOn7thRank + WhiteMaterialTrades -
        (BlackMaterial + BlackMgPieceLocation + BlackMgPassedPawns + BlackUnstoppablePassedPawns + BlackFreePassedPawns + BlackMgKnightOutposts + BlackMgBishopPair + BlackMgRookOn7thRank + BlackMgQueenOn7thRank + BlackMaterialTrades);

    /// <summary>
    /// Has the same shape as MiddlegameSimple with the Eg terms, plus the king escort bonus.
    /// </summary>
    public int EndgameSimple => WhiteMaterial + WhiteEgPieceLocation + WhiteEgPassedPawns + WhiteEgKingEscortedPassedPawns + WhiteUnstoppablePassedPawns + WhiteFreePassedPawns + WhiteEgKnightOutposts + WhiteEgBishopPair + WhiteEgRookOn7thRank + WhiteEgQueenOn7thRank + WhiteMaterialTrades -
        (BlackMaterial + BlackEgPieceLocation + BlackEgPassedPawns + BlackEgKingEscortedPassedPawns + BlackUnstoppablePassedPawns + BlackFreePassedPawns + BlackEgKnightOutposts + BlackEgBishopPair + BlackEgRookOn7thRank + BlackEgQueenOn7thRank + BlackMaterialTrades);

    /// <summary>
    /// Holds only terms that ResetComplex clears, so after that call it is 0 and TotalScore equals
    /// SimpleScore.
    /// </summary>
    public int MiddlegameComplex => WhiteMgMobilityKnights + WhiteMgMobilityBishops + WhiteMgMobilityRooks + WhiteMgMobilityQueens + WhiteThreats + WhiteMgKingSafety -
        (BlackMgMobilityKnights + BlackMgMobilityBishops + BlackMgMobilityRooks + BlackMgMobilityQueens + BlackThreats + BlackMgKingSafety);

    public int EndgameComplex => WhiteEgMobilityKnights + WhiteEgMobilityBishops + WhiteEgMobilityRooks + WhiteEgMobilityQueens + WhiteThreats + WhiteEgKingSafety -
        (BlackEgMobilityKnights + BlackEgMobilityBishops + BlackEgMobilityRooks + BlackEgMobilityQueens + BlackThreats + BlackEgKingSafety);

    /// <summary>
    /// One colour across both stages, used for the table's Total row. MiddlegameWhite -
    /// MiddlegameBlack must equal MiddlegameSimple + MiddlegameComplex, and the endgame properties
    /// keep the same rule.
    /// </summary>
    public int MiddlegameWhite => WhiteMaterial + WhiteMgPieceLocation + WhiteMgPassedPawns + WhiteUnstoppablePassedPawns + WhiteFreePassedPawns + WhiteMgKnightOutposts + WhiteMgBishopPair + WhiteMgRookOn7thRank + WhiteMgQueenOn7thRank + WhiteMaterialTrades + WhiteMgMobilityKnights + WhiteMgMobilityBishops + WhiteMgMobilityRooks + WhiteMgMobilityQueens + WhiteThreats + WhiteMgKingSafety;

    public int MiddlegameBlack => BlackMaterial + BlackMgPieceLocation + BlackMgPassedPawns + BlackUnstoppablePassedPawns + BlackFreePassedPawns + BlackMgKnightOutposts + BlackMgBishopPair + BlackMgRookOn7thRank + BlackMgQueenOn7thRank + BlackMaterialTrades + BlackMgMobilityKnights + BlackMgMobilityBishops + BlackMgMobilityRooks + BlackMgMobilityQueens + BlackThreats + BlackMgKingSafety;

    public int EndgameWhite => WhiteMaterial + WhiteEgPieceLocation + WhiteEgPassedPawns + WhiteEgKingEscortedPassedPawns + WhiteUnstoppablePassedPawns + WhiteFreePassedPawns + WhiteEgKnightOutposts + WhiteEgBishopPair + WhiteEgRookOn7thRank + WhiteEgQueenOn7thRank + WhiteMaterialTrades + WhiteEgMobilityKnights + WhiteEgMobilityBishops + WhiteEgMobilityRooks + WhiteEgMobilityQueens + WhiteThreats + WhiteEgKingSafety;

    public int EndgameBlack => BlackMaterial + BlackEgPieceLocation + BlackEgPassedPawns + BlackEgKingEscortedPassedPawns + BlackUnstoppablePassedPawns + BlackFreePassedPawns + BlackEgKnightOutposts + BlackEgBishopPair + BlackEgRookOn7thRank + BlackEgQueenOn7thRank + BlackMaterialTrades + BlackEgMobilityKnights + BlackEgMobilityBishops + BlackEgMobilityRooks + BlackEgMobilityQueens + BlackThreats + BlackEgKingSafety;

    /// <summary>The simple stage's score from White's side, tapered by the middlegame percent.</summary>
    public int SimpleScore(int middlegamePercent) => GetTaperedScore(MiddlegameSimple, EndgameSimple, middlegamePercent);

    /// <summary>Both stages from White's side, tapered by the middlegame percent.</summary>
    public int TotalScore(int middlegamePercent) =>
        GetTaperedScore(MiddlegameSimple + MiddlegameComplex, EndgameSimple + EndgameComplex, middlegamePercent);

    /// <summary>
    /// At 100 percent the result is the middlegame score, at 0 the endgame score; the range is not
    /// checked. Multiplying before dividing keeps precision: 27 and 85 at 25 percent give (675 +
    /// 6375) / 100 = 70. Integer division truncates toward zero, so negating both scores exactly
    /// negates the result.
    /// </summary>
    public static int GetTaperedScore(int middlegameScore, int endgameScore, int middlegamePercent) =>
        (middlegamePercent * middlegameScore + (100 - middlegamePercent) * endgameScore) / 100;

    /// <summary>
    /// Clears 17 terms per colour and leaves the complex stage's 11 alone, so the stages can be
    /// reset separately.
    /// </summary>
    public void ResetSimple()
    {
        WhiteMaterial = WhiteMgPieceLocation = WhiteEgPieceLocation = WhiteMgPassedPawns = WhiteEgPassedPawns = WhiteEgKingEscortedPassedPawns = WhiteUnstoppablePassedPawns = WhiteFreePassedPawns = WhiteMgKnightOutposts = WhiteEgKnightOutposts = WhiteMgBishopPair = WhiteEgBishopPair = WhiteMgRookOn7thRank = WhiteEgRookOn7thRank = WhiteMgQueenOn7thRank = WhiteEgQueenOn7thRank = WhiteMaterialTrades = 0;
        BlackMaterial = BlackMgPieceLocation = BlackEgPieceLocation = BlackMgPassedPawns = BlackEgPassedPawns = BlackEgKingEscortedPassedPawns = BlackUnstoppablePassedPawns = BlackFreePassedPawns = BlackMgKnightOutposts = BlackEgKnightOutposts = BlackMgBishopPair = BlackEgBishopPair = BlackMgRookOn7thRank = BlackEgRookOn7thRank = BlackMgQueenOn7thRank = BlackEgQueenOn7thRank = BlackMaterialTrades = 0;
    }

    /// <summary>
    /// Clears mobility, threats and king safety for both colours. The simple terms survive, so the
    /// complex stage can be added to a simple score already computed.
    /// </summary>
    public void ResetComplex()
    {
        WhiteMgMobilityKnights = WhiteEgMobilityKnights = WhiteMgMobilityBishops = WhiteEgMobilityBishops = WhiteMgMobilityRooks = WhiteEgMobilityRooks = WhiteMgMobilityQueens = WhiteEgMobilityQueens = WhiteThreats = WhiteMgKingSafety = WhiteEgKingSafety = 0;
        BlackMgMobilityKnights = BlackEgMobilityKnights = BlackMgMobilityBishops = BlackEgMobilityBishops = BlackMgMobilityRooks = BlackEgMobilityRooks = BlackMgMobilityQueens = BlackEgMobilityQueens = BlackThreats = BlackMgKingSafety = BlackEgKingSafety = 0;
    }

    /// <summary>Zeroes the eight mobility terms of both colours.</summary>
    public void ResetMobility()
    {
        // Threats and king safety keep their values, unlike in ResetComplex.
        WhiteMgMobilityKnights = WhiteEgMobilityKnights = WhiteMgMobilityBishops = WhiteEgMobilityBishops = WhiteMgMobilityRooks = WhiteEgMobilityRooks = WhiteMgMobilityQueens = WhiteEgMobilityQueens = 0;
        BlackMgMobilityKnights = BlackEgMobilityKnights = BlackMgMobilityBishops = BlackEgMobilityBishops = BlackMgMobilityRooks = BlackEgMobilityRooks = BlackMgMobilityQueens = BlackEgMobilityQueens = 0;
    }
}

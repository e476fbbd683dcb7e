/*
 * Holds the weights behind the evaluation's terms, such as the outpost, bishop pair, seventh rank
 * and trade scores. Mg and Eg names carry separate middlegame and endgame values, which
 * StaticScore blends by the middlegame percent. The fields are mutable, so a change shows wherever
 * the same instance is read. As a record, two sets compare equal when their fields do.
 */
namespace Kestrix.Engine;

/// <summary>
/// The evaluation's tunable parameters in centipawns (or percent where named); each initialiser is the default,
/// so a new record is the default set. Fields rather than properties: the scoring reads them at every node.
/// </summary>
public sealed record EvaluationParameters
{
    // Material
    public int KnightMaterialScore = 301;
    /// <summary>
    /// There is no pawn value among the material weights. In centipawns, 306 prints as 3.06 pawns
    /// in the score table.
    /// </summary>
    public int BishopMaterialScore = 306;
    public int RookMaterialScore = 485;
    public int QueenMaterialScore = 962;

    // Middlegame piece location
    public int MgPawnAdvancement = 0;
    public int MgPawnCentrality = 0;
    public int MgKnightAdvancement = 0;
    public int MgKnightCentrality = 11;
    public int MgKnightCorner = -5;
    public int MgBishopAdvancement = 0;
    public int MgBishopCentrality = 9;
    public int MgBishopCorner = 0;
    public int MgRookAdvancement = 0;
    public int MgRookCentrality = 0;
    public int MgRookCorner = -17;
    public int MgQueenAdvancement = -2;
    public int MgQueenCentrality = 0;
    public int MgQueenCorner = -1;
    public int MgKingAdvancement = 0;
    public int MgKingCentrality = 0;
    public int MgKingCorner = 3;

    // Endgame piece location
    public int EgPawnAdvancement = 8;
    public int EgPawnCentrality = -7;
    /// <summary>
    /// Only the endgame location weights have constants, and the king has none.
    /// </summary>
    public int EgPawnConstant = -2;
    public int EgKnightAdvancement = 19;
    public int EgKnightCentrality = 19;
    public int EgKnightCorner = -14;
    public int EgKnightConstant = 0;
    public int EgBishopAdvancement = 6;
    public int EgBishopCentrality = 10;
    public int EgBishopCorner = 0;
    public int EgBishopConstant = -1;
    public int EgRookAdvancement = 16;
    public int EgRookCentrality = 1;
    public int EgRookCorner = 0;
    public int EgRookConstant = 33;
    public int EgQueenAdvancement = 8;
    public int EgQueenCentrality = 0;
    public int EgQueenCorner = 0;
    public int EgQueenConstant = -11;
    public int EgKingAdvancement = 0;
    public int EgKingCentrality = 21;
    public int EgKingCorner = -14;

    // Passed pawns
    public int MgPassedPawnScalePercent = 63;
    public int MgPassedPawnConstant = 0;
    public int EgPassedPawnScalePercent = 399;
    public int EgPassedPawnConstant = 0;
    public int FreePassedPawn = 134;
    /// <summary>
    /// Endgame only: StaticScore has no middlegame term for an escorted passed pawn.
    /// </summary>
    public int EgKingEscortedPassedPawn = 10;

    // Piece mobility: a scale factor and a constant
    public int MgKnightMobilityScale = 0;
    public int MgKnightMobilityConstant = 0;
    public int MgBishopMobilityScale = 15;
    public int MgBishopMobilityConstant = -28;
    public int MgRookMobilityScale = 19;
    public int MgRookMobilityConstant = -23;
    public int MgQueenMobilityScale = 21;
    public int MgQueenMobilityConstant = -2;
    public int EgKnightMobilityScale = 1;
    public int EgKnightMobilityConstant = 0;
    public int EgBishopMobilityScale = 38;
    public int EgBishopMobilityConstant = -23;
    public int EgRookMobilityScale = 44;
    public int EgRookMobilityConstant = -3;
    public int EgQueenMobilityScale = 50;
    public int EgQueenMobilityConstant = -13;

    // Threats
    public int ThreatMaterialPercent = 11;

    // King safety
    public int KingSafetyScalePercent = 32;
    public int MgKingSafetyMissingPawn = 1;
    public int MgKingSafetySemiOpenFile = 6;
    public int KingSafetyMinorAttackOuterRing = 1;
    public int KingSafetyMinorAttackInnerRing = 2;
    public int KingSafetyRookAttackOuterRing = 1;
    public int KingSafetyRookAttackInnerRing = 1;
    public int KingSafetyQueenAttackOuterRing = 2;
    public int KingSafetyQueenAttackInnerRing = 2;

    // Outposts and bishop pair
    public int MgKnightOutpost = 43;
    /// <summary>
    /// Paid per outpost knight. At a middlegame percent of 50, one knight is worth (50 * 43 + 50 *
    /// 17) / 100 = 30.
    /// </summary>
    public int EgKnightOutpost = 17;
    /// <summary>
    /// Paid once a side has more than one bishop and not multiplied by their number, so a third
    /// bishop adds nothing here.
    /// </summary>
    public int MgBishopPair = 27;
    public int EgBishopPair = 85;

    // Seventh rank
    public int MgRookOn7thRank = 20;
    /// <summary>
    /// Paid per rook, so two rooks on the seventh earn 82 in the endgame, provided the enemy king
    /// stands on its first rank.
    /// </summary>
    public int EgRookOn7thRank = 41;
    public int MgQueenOn7thRank = 0;
    public int EgQueenOn7thRank = 22;

    // Trades
    public int PawnTradesPercent = 42;
    /// <summary>
    /// The share of the material lead reached when the enemy has no pieces left: with a lead of
    /// 300, 7 * 300 * 90 / 700 = 270. PawnTradesPercent works alike over eight pawns, 8 * 300 * 42
    /// / 800 = 126, but for the side behind.
    /// </summary>
    public int PieceTradesPercent = 90;
}

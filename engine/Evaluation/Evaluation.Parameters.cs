namespace Kestrix.Engine;

/// <summary>The tunable parameters in centipawns (or percent where named), with their defaults.</summary>
public sealed partial class Evaluation
{
    private const int _pawnMaterialScore = 100;

    // Material
    public const int DefaultKnightMaterialScore = 301;
    public const int DefaultBishopMaterialScore = 306;
    public const int DefaultRookMaterialScore = 485;
    public const int DefaultQueenMaterialScore = 962;
    public int KnightMaterialScore = DefaultKnightMaterialScore;
    public int BishopMaterialScore = DefaultBishopMaterialScore;
    public int RookMaterialScore = DefaultRookMaterialScore;
    public int QueenMaterialScore = DefaultQueenMaterialScore;

    // Middlegame piece location
    public const int DefaultMgPawnAdvancement = 0;
    public const int DefaultMgPawnCentrality = 0;
    public const int DefaultMgKnightAdvancement = 0;
    public const int DefaultMgKnightCentrality = 11;
    public const int DefaultMgKnightCorner = -5;
    public const int DefaultMgBishopAdvancement = 0;
    public const int DefaultMgBishopCentrality = 9;
    public const int DefaultMgBishopCorner = 0;
    public const int DefaultMgRookAdvancement = 0;
    public const int DefaultMgRookCentrality = 0;
    public const int DefaultMgRookCorner = -17;
    public const int DefaultMgQueenAdvancement = -2;
    public const int DefaultMgQueenCentrality = 0;
    public const int DefaultMgQueenCorner = -1;
    public const int DefaultMgKingAdvancement = 0;
    public const int DefaultMgKingCentrality = 0;
    public const int DefaultMgKingCorner = 3;
    public int MgPawnAdvancement = DefaultMgPawnAdvancement;
    public int MgPawnCentrality = DefaultMgPawnCentrality;
    public int MgKnightAdvancement = DefaultMgKnightAdvancement;
    public int MgKnightCentrality = DefaultMgKnightCentrality;
    public int MgKnightCorner = DefaultMgKnightCorner;
    public int MgBishopAdvancement = DefaultMgBishopAdvancement;
    public int MgBishopCentrality = DefaultMgBishopCentrality;
    public int MgBishopCorner = DefaultMgBishopCorner;
    public int MgRookAdvancement = DefaultMgRookAdvancement;
    public int MgRookCentrality = DefaultMgRookCentrality;
    public int MgRookCorner = DefaultMgRookCorner;
    public int MgQueenAdvancement = DefaultMgQueenAdvancement;
    public int MgQueenCentrality = DefaultMgQueenCentrality;
    public int MgQueenCorner = DefaultMgQueenCorner;
    public int MgKingAdvancement = DefaultMgKingAdvancement;
    public int MgKingCentrality = DefaultMgKingCentrality;
    public int MgKingCorner = DefaultMgKingCorner;

    // Endgame piece location
    public const int DefaultEgPawnAdvancement = 8;
    public const int DefaultEgPawnCentrality = -7;
    public const int DefaultEgPawnConstant = -2;
    public const int DefaultEgKnightAdvancement = 19;
    public const int DefaultEgKnightCentrality = 19;
    public const int DefaultEgKnightCorner = -14;
    public const int DefaultEgKnightConstant = 0;
    public const int DefaultEgBishopAdvancement = 6;
    public const int DefaultEgBishopCentrality = 10;
    public const int DefaultEgBishopCorner = 0;
    public const int DefaultEgBishopConstant = -1;
    public const int DefaultEgRookAdvancement = 16;
    public const int DefaultEgRookCentrality = 1;
    public const int DefaultEgRookCorner = 0;
    public const int DefaultEgRookConstant = 33;
    public const int DefaultEgQueenAdvancement = 8;
    public const int DefaultEgQueenCentrality = 0;
    public const int DefaultEgQueenCorner = 0;
    public const int DefaultEgQueenConstant = -11;
    public const int DefaultEgKingAdvancement = 0;
    public const int DefaultEgKingCentrality = 21;
    public const int DefaultEgKingCorner = -14;
    public int EgPawnAdvancement = DefaultEgPawnAdvancement;
    public int EgPawnCentrality = DefaultEgPawnCentrality;
    public int EgPawnConstant = DefaultEgPawnConstant;
    public int EgKnightAdvancement = DefaultEgKnightAdvancement;
    public int EgKnightCentrality = DefaultEgKnightCentrality;
    public int EgKnightCorner = DefaultEgKnightCorner;
    public int EgKnightConstant = DefaultEgKnightConstant;
    public int EgBishopAdvancement = DefaultEgBishopAdvancement;
    public int EgBishopCentrality = DefaultEgBishopCentrality;
    public int EgBishopCorner = DefaultEgBishopCorner;
    public int EgBishopConstant = DefaultEgBishopConstant;
    public int EgRookAdvancement = DefaultEgRookAdvancement;
    public int EgRookCentrality = DefaultEgRookCentrality;
    public int EgRookCorner = DefaultEgRookCorner;
    public int EgRookConstant = DefaultEgRookConstant;
    public int EgQueenAdvancement = DefaultEgQueenAdvancement;
    public int EgQueenCentrality = DefaultEgQueenCentrality;
    public int EgQueenCorner = DefaultEgQueenCorner;
    public int EgQueenConstant = DefaultEgQueenConstant;
    public int EgKingAdvancement = DefaultEgKingAdvancement;
    public int EgKingCentrality = DefaultEgKingCentrality;
    public int EgKingCorner = DefaultEgKingCorner;

    // Passed pawns
    public const int DefaultMgPassedPawnScalePercent = 63;
    public const int DefaultMgPassedPawnConstant = 0;
    public const int DefaultEgPassedPawnScalePercent = 399;
    public const int DefaultEgPassedPawnConstant = 0;
    public const int DefaultFreePassedPawn = 134;
    public const int DefaultEgKingEscortedPassedPawn = 10;
    public int MgPassedPawnScalePercent = DefaultMgPassedPawnScalePercent;
    public int MgPassedPawnConstant = DefaultMgPassedPawnConstant;
    public int EgPassedPawnScalePercent = DefaultEgPassedPawnScalePercent;
    public int EgPassedPawnConstant = DefaultEgPassedPawnConstant;
    public int FreePassedPawn = DefaultFreePassedPawn;
    public int EgKingEscortedPassedPawn = DefaultEgKingEscortedPassedPawn;

    // Piece mobility: a scale factor and a constant
    public const int DefaultMgKnightMobilityScale = 0;
    public const int DefaultMgKnightMobilityConstant = 0;
    public const int DefaultMgBishopMobilityScale = 15;
    public const int DefaultMgBishopMobilityConstant = -28;
    public const int DefaultMgRookMobilityScale = 19;
    public const int DefaultMgRookMobilityConstant = -23;
    public const int DefaultMgQueenMobilityScale = 21;
    public const int DefaultMgQueenMobilityConstant = -2;
    public const int DefaultEgKnightMobilityScale = 1;
    public const int DefaultEgKnightMobilityConstant = 0;
    public const int DefaultEgBishopMobilityScale = 38;
    public const int DefaultEgBishopMobilityConstant = -23;
    public const int DefaultEgRookMobilityScale = 44;
    public const int DefaultEgRookMobilityConstant = -3;
    public const int DefaultEgQueenMobilityScale = 50;
    public const int DefaultEgQueenMobilityConstant = -13;
    public int MgKnightMobilityScale = DefaultMgKnightMobilityScale;
    public int MgKnightMobilityConstant = DefaultMgKnightMobilityConstant;
    public int MgBishopMobilityScale = DefaultMgBishopMobilityScale;
    public int MgBishopMobilityConstant = DefaultMgBishopMobilityConstant;
    public int MgRookMobilityScale = DefaultMgRookMobilityScale;
    public int MgRookMobilityConstant = DefaultMgRookMobilityConstant;
    public int MgQueenMobilityScale = DefaultMgQueenMobilityScale;
    public int MgQueenMobilityConstant = DefaultMgQueenMobilityConstant;
    public int EgKnightMobilityScale = DefaultEgKnightMobilityScale;
    public int EgKnightMobilityConstant = DefaultEgKnightMobilityConstant;
    public int EgBishopMobilityScale = DefaultEgBishopMobilityScale;
    public int EgBishopMobilityConstant = DefaultEgBishopMobilityConstant;
    public int EgRookMobilityScale = DefaultEgRookMobilityScale;
    public int EgRookMobilityConstant = DefaultEgRookMobilityConstant;
    public int EgQueenMobilityScale = DefaultEgQueenMobilityScale;
    public int EgQueenMobilityConstant = DefaultEgQueenMobilityConstant;

    // Threats
    public const int DefaultThreatMaterialPercent = 11;
    public int ThreatMaterialPercent = DefaultThreatMaterialPercent;

    // King safety
    public const int DefaultKingSafetyScalePercent = 32;
    public const int DefaultMgKingSafetyMissingPawn = 1;
    public const int DefaultMgKingSafetySemiOpenFile = 6;
    public const int DefaultKingSafetyMinorAttackOuterRing = 1;
    public const int DefaultKingSafetyMinorAttackInnerRing = 2;
    public const int DefaultKingSafetyRookAttackOuterRing = 1;
    public const int DefaultKingSafetyRookAttackInnerRing = 1;
    public const int DefaultKingSafetyQueenAttackOuterRing = 2;
    public const int DefaultKingSafetyQueenAttackInnerRing = 2;
    public int KingSafetyScalePercent = DefaultKingSafetyScalePercent;
    public int MgKingSafetyMissingPawn = DefaultMgKingSafetyMissingPawn;
    public int MgKingSafetySemiOpenFile = DefaultMgKingSafetySemiOpenFile;
    public int KingSafetyMinorAttackOuterRing = DefaultKingSafetyMinorAttackOuterRing;
    public int KingSafetyMinorAttackInnerRing = DefaultKingSafetyMinorAttackInnerRing;
    public int KingSafetyRookAttackOuterRing = DefaultKingSafetyRookAttackOuterRing;
    public int KingSafetyRookAttackInnerRing = DefaultKingSafetyRookAttackInnerRing;
    public int KingSafetyQueenAttackOuterRing = DefaultKingSafetyQueenAttackOuterRing;
    public int KingSafetyQueenAttackInnerRing = DefaultKingSafetyQueenAttackInnerRing;

    // Outposts and bishop pair
    public const int DefaultMgKnightOutpost = 43;
    public const int DefaultEgKnightOutpost = 17;
    public const int DefaultMgBishopPair = 27;
    public const int DefaultEgBishopPair = 85;
    public int MgKnightOutpost = DefaultMgKnightOutpost;
    public int EgKnightOutpost = DefaultEgKnightOutpost;
    public int MgBishopPair = DefaultMgBishopPair;
    public int EgBishopPair = DefaultEgBishopPair;

    // Seventh rank
    public const int DefaultMgRookOn7thRank = 20;
    public const int DefaultEgRookOn7thRank = 41;
    public const int DefaultMgQueenOn7thRank = 0;
    public const int DefaultEgQueenOn7thRank = 22;
    public int MgRookOn7thRank = DefaultMgRookOn7thRank;
    public int EgRookOn7thRank = DefaultEgRookOn7thRank;
    public int MgQueenOn7thRank = DefaultMgQueenOn7thRank;
    public int EgQueenOn7thRank = DefaultEgQueenOn7thRank;

    // Trades
    public const int DefaultPawnTradesPercent = 42;
    public const int DefaultPieceTradesPercent = 90;
    public int PawnTradesPercent = DefaultPawnTradesPercent;
    public int PieceTradesPercent = DefaultPieceTradesPercent;

    /// <summary>Every parameter to its default and every term switched on.</summary>
    public void SetDefaultParameters()
    {
        KnightMaterialScore = DefaultKnightMaterialScore;
        BishopMaterialScore = DefaultBishopMaterialScore;
        RookMaterialScore = DefaultRookMaterialScore;
        QueenMaterialScore = DefaultQueenMaterialScore;
        MgPawnAdvancement = DefaultMgPawnAdvancement;
        MgPawnCentrality = DefaultMgPawnCentrality;
        MgKnightAdvancement = DefaultMgKnightAdvancement;
        MgKnightCentrality = DefaultMgKnightCentrality;
        MgKnightCorner = DefaultMgKnightCorner;
        MgBishopAdvancement = DefaultMgBishopAdvancement;
        MgBishopCentrality = DefaultMgBishopCentrality;
        MgBishopCorner = DefaultMgBishopCorner;
        MgRookAdvancement = DefaultMgRookAdvancement;
        MgRookCentrality = DefaultMgRookCentrality;
        MgRookCorner = DefaultMgRookCorner;
        MgQueenAdvancement = DefaultMgQueenAdvancement;
        MgQueenCentrality = DefaultMgQueenCentrality;
        MgQueenCorner = DefaultMgQueenCorner;
        MgKingAdvancement = DefaultMgKingAdvancement;
        MgKingCentrality = DefaultMgKingCentrality;
        MgKingCorner = DefaultMgKingCorner;
        EgPawnAdvancement = DefaultEgPawnAdvancement;
        EgPawnCentrality = DefaultEgPawnCentrality;
        EgPawnConstant = DefaultEgPawnConstant;
        EgKnightAdvancement = DefaultEgKnightAdvancement;
        EgKnightCentrality = DefaultEgKnightCentrality;
        EgKnightCorner = DefaultEgKnightCorner;
        EgKnightConstant = DefaultEgKnightConstant;
        EgBishopAdvancement = DefaultEgBishopAdvancement;
        EgBishopCentrality = DefaultEgBishopCentrality;
        EgBishopCorner = DefaultEgBishopCorner;
        EgBishopConstant = DefaultEgBishopConstant;
        EgRookAdvancement = DefaultEgRookAdvancement;
        EgRookCentrality = DefaultEgRookCentrality;
        EgRookCorner = DefaultEgRookCorner;
        EgRookConstant = DefaultEgRookConstant;
        EgQueenAdvancement = DefaultEgQueenAdvancement;
        EgQueenCentrality = DefaultEgQueenCentrality;
        EgQueenCorner = DefaultEgQueenCorner;
        EgQueenConstant = DefaultEgQueenConstant;
        EgKingAdvancement = DefaultEgKingAdvancement;
        EgKingCentrality = DefaultEgKingCentrality;
        EgKingCorner = DefaultEgKingCorner;
        MgPassedPawnScalePercent = DefaultMgPassedPawnScalePercent;
        MgPassedPawnConstant = DefaultMgPassedPawnConstant;
        EgPassedPawnScalePercent = DefaultEgPassedPawnScalePercent;
        EgPassedPawnConstant = DefaultEgPassedPawnConstant;
        FreePassedPawn = DefaultFreePassedPawn;
        EgKingEscortedPassedPawn = DefaultEgKingEscortedPassedPawn;
        MgKnightMobilityScale = DefaultMgKnightMobilityScale;
        MgKnightMobilityConstant = DefaultMgKnightMobilityConstant;
        MgBishopMobilityScale = DefaultMgBishopMobilityScale;
        MgBishopMobilityConstant = DefaultMgBishopMobilityConstant;
        MgRookMobilityScale = DefaultMgRookMobilityScale;
        MgRookMobilityConstant = DefaultMgRookMobilityConstant;
        MgQueenMobilityScale = DefaultMgQueenMobilityScale;
        MgQueenMobilityConstant = DefaultMgQueenMobilityConstant;
        EgKnightMobilityScale = DefaultEgKnightMobilityScale;
        EgKnightMobilityConstant = DefaultEgKnightMobilityConstant;
        EgBishopMobilityScale = DefaultEgBishopMobilityScale;
        EgBishopMobilityConstant = DefaultEgBishopMobilityConstant;
        EgRookMobilityScale = DefaultEgRookMobilityScale;
        EgRookMobilityConstant = DefaultEgRookMobilityConstant;
        EgQueenMobilityScale = DefaultEgQueenMobilityScale;
        EgQueenMobilityConstant = DefaultEgQueenMobilityConstant;
        ThreatMaterialPercent = DefaultThreatMaterialPercent;
        KingSafetyScalePercent = DefaultKingSafetyScalePercent;
        MgKingSafetyMissingPawn = DefaultMgKingSafetyMissingPawn;
        MgKingSafetySemiOpenFile = DefaultMgKingSafetySemiOpenFile;
        KingSafetyMinorAttackOuterRing = DefaultKingSafetyMinorAttackOuterRing;
        KingSafetyMinorAttackInnerRing = DefaultKingSafetyMinorAttackInnerRing;
        KingSafetyRookAttackOuterRing = DefaultKingSafetyRookAttackOuterRing;
        KingSafetyRookAttackInnerRing = DefaultKingSafetyRookAttackInnerRing;
        KingSafetyQueenAttackOuterRing = DefaultKingSafetyQueenAttackOuterRing;
        KingSafetyQueenAttackInnerRing = DefaultKingSafetyQueenAttackInnerRing;
        MgKnightOutpost = DefaultMgKnightOutpost;
        EgKnightOutpost = DefaultEgKnightOutpost;
        MgBishopPair = DefaultMgBishopPair;
        EgBishopPair = DefaultEgBishopPair;
        MgRookOn7thRank = DefaultMgRookOn7thRank;
        EgRookOn7thRank = DefaultEgRookOn7thRank;
        MgQueenOn7thRank = DefaultMgQueenOn7thRank;
        EgQueenOn7thRank = DefaultEgQueenOn7thRank;
        PawnTradesPercent = DefaultPawnTradesPercent;
        PieceTradesPercent = DefaultPieceTradesPercent;
        UnderstandsPieceLocation = true;
        UnderstandsPassedPawns = true;
        UnderstandsMobility = true;
        UnderstandsThreats = true;
        UnderstandsKingSafety = true;
        UnderstandsBishopPair = true;
        UnderstandsOutposts = true;
        UnderstandsTrades = true;
        Understands7thRank = true;
    }
}

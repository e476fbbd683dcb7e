/*
 * Sets the evaluation for a rating by restoring the defaults and then removing knowledge at each
 * threshold passed. The thresholds add up: 1300 loses the bishop pair, outposts, trades, seventh
 * rank, threats and king safety but keeps mobility.
 */
namespace Kestrix.Engine;

/// <summary>Weaker play for lower ratings: whole groups of terms are switched off, and the weakest also misjudge material.</summary>
public sealed partial class Evaluation
{
    public void ConfigureStrength(int elo)
    {
        // Without this reset, a higher rating would keep the gaps of a lower one set before.
        SetDefaultParameters();
        if (elo < 1600)
        {
            UnderstandsBishopPair = false;
            UnderstandsOutposts = false;
        }
        if (elo < 1800)
        {
            // Also disables the endgame verdicts in GetSimpleStaticScore.
            UnderstandsTrades = false;
            Understands7thRank = false;
        }
        if (elo < 1400)
        {
            UnderstandsThreats = false;
            UnderstandsKingSafety = false;
        }
        if (elo < 1200) UnderstandsMobility = false;
        if (elo < 1000)
        {
            UnderstandsPieceLocation = false;
            UnderstandsPassedPawns = false;
            Parameters.KnightMaterialScore = 300;
            Parameters.BishopMaterialScore = 300;
        }
        if (elo < 800)
        {
            Parameters.RookMaterialScore = 300;
            Parameters.QueenMaterialScore = 1200;
        }
    }
}

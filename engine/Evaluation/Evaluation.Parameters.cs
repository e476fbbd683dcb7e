namespace Kestrix.Engine;

public sealed partial class Evaluation
{
    private const int PawnMaterialScore = 100;

    /// <summary>The parameters in use; <see cref="SetDefaultParameters"/> puts a fresh default set in place.</summary>
    public EvaluationParameters Parameters = new();

    /// <summary>Every parameter to its default and every term switched on.</summary>
    public void SetDefaultParameters()
    {
        Parameters = new EvaluationParameters();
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

namespace Kestrix.Engine;

/// <summary>The search's reports written as "info" lines.</summary>
public sealed partial class UciStream
{
    /// <summary>One best line: "info multipv N depth … score cp|mate … nps …", with " pv …" when the line is known.</summary>
    public void ReportVariation(in SearchProgress progress, int variation, int score, string? principalVariation)
    {
        var scoreText = Math.Abs(score) < Score.Checkmate ? $"cp {score}" : $"mate {Evaluation.GetMateDistance(score)}";
        var principalVariationText = principalVariation is null ? string.Empty : " pv " + principalVariation;
        WriteMessageLine(
            $"info multipv {variation} depth {progress.Depth} seldepth {progress.SelectiveDepth} " +
            $"time {progress.ElapsedMilliseconds:0} nodes {progress.Nodes} score {scoreText} nps {progress.NodesPerSecond:0} {principalVariationText}");
    }

    /// <summary>The cache fill in permill and the root move being searched.</summary>
    public void ReportRootMove(long hashFullPermill, ulong move, int moveNumber) =>
        WriteMessageLine($"info hashfull {hashFullPermill:0} currmove {Move.ToLongAlgebraic(move)} currmovenumber {moveNumber}");

    /// <summary>A score that fell outside the aspiration window: a lower bound on a fail high, an upper bound on a fail low.</summary>
    public void ReportBound(in SearchProgress progress, int score, bool failHigh)
    {
        var bound = failHigh ? "lowerbound " : "upperbound ";
        WriteMessageLine(
            $"info multipv 1 depth {progress.Depth} seldepth {progress.SelectiveDepth} score {bound} {score} " +
            $"time {progress.ElapsedMilliseconds:0} nodes {progress.Nodes} nps {progress.NodesPerSecond:0}");
    }
}

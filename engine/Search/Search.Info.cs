namespace Kestrix.Engine;

public sealed partial class Search
{
    private const long _nodesInfoInterval = 250000;

    /// <summary>Writes one status line per reported variation, then the cache fill and the root move being searched.</summary>
    private void UpdateInfo(int principalVariations, bool includePrincipalVariation)
    {
        var elapsedMilliseconds = _stopwatch.Elapsed.TotalMilliseconds;
        var nodesPerSecond = elapsedMilliseconds > 0 ? _board.Nodes * 1000d / elapsedMilliseconds : 0d;
        var nodes = includePrincipalVariation ? _board.Nodes : _board.NodesInfoUpdate;
        var selectiveHorizon = Math.Max(_selectiveHorizon, _originalHorizon);
        for (var variation = 1; variation <= principalVariations; variation++)
        {
            var move = _bestMoves[variation - 1];
            var score = _bestScores[variation - 1];
            var scoreText = Math.Abs(score) < Score.Checkmate
                ? $"cp {score}"
                : $"mate {Evaluation.GetMateDistance(score)}";
            var principalVariation = includePrincipalVariation ? $" pv {GetPrincipalVariationText(move)}" : string.Empty;
            _uciStream.WriteMessageLine(
                $"info multipv {variation} depth {_originalHorizon} seldepth {selectiveHorizon} " +
                $"time {elapsedMilliseconds:0} nodes {nodes} score {scoreText} nps {nodesPerSecond:0} {principalVariation}");
        }
        var hashFull = _cache.Capacity > 0 ? (long)_cache.Positions * 1000 / _cache.Capacity : 0;
        _uciStream.WriteMessageLine(
            $"info hashfull {hashFull:0} currmove {Move.ToLongAlgebraic(_rootMove)} currmovenumber {_rootMoveNumber}");
        _board.NodesInfoUpdate = NextMultiple(_board.Nodes, _nodesInfoInterval);
    }

    private void UpdateInfoScoreOutsideAspirationWindow(int score, bool failHigh)
    {
        var elapsedMilliseconds = _stopwatch.Elapsed.TotalMilliseconds;
        var nodesPerSecond = elapsedMilliseconds > 0 ? _board.Nodes * 1000d / elapsedMilliseconds : 0d;
        var bound = failHigh ? "lowerbound " : "upperbound ";
        _uciStream.WriteMessageLine(
            $"info multipv 1 depth {_originalHorizon} seldepth {_selectiveHorizon} score {bound} {score} " +
            $"time {elapsedMilliseconds:0} nodes {_board.Nodes} nps {nodesPerSecond:0}");
    }

    private string GetPrincipalVariationText(ulong move)
    {
        var longAlgebraic = Move.ToLongAlgebraic(move);
        return _principalVariations.TryGetValue(longAlgebraic, out var text) && text.Length > 0
            ? text.ToString()
            : longAlgebraic;
    }

    private static long NextMultiple(long value, long interval) => (value / interval + 1) * interval;
}

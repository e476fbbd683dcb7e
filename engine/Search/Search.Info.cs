/*
 * Turns search state into progress reports on the UCI stream. SearchMoves calls UpdateInfo without
 * variation text once the node count reaches NodesInfoUpdate, and each report moves that threshold
 * forward. Horizons, nodes and elapsed time are read at the moment of reporting.
 */
namespace Kestrix.Engine;

public sealed partial class Search
{
    /// <summary>Reports each variation, then the cache fill and the root move being searched.</summary>
    private void UpdateInfo(int principalVariations, bool includePrincipalVariation)
    {
        // A periodic report shows the threshold just reached, while the rate in GetProgress still
        // uses the actual node count.
        var nodes = includePrincipalVariation ? _board.Nodes : _board.NodesInfoUpdate;
        var progress = GetProgress(Math.Max(_selectiveHorizon, _originalHorizon), nodes);
        for (var variation = 1; variation <= principalVariations; variation++)
        {
            var move = _bestMoves[variation - 1];
            var principalVariation = includePrincipalVariation ? GetPrincipalVariationText(move) : null;
            _uciStream.ReportVariation(progress, variation, _bestScores[variation - 1], principalVariation);
        }
        // Multiplying first keeps the fraction: 250 positions of 1000 give 250, where dividing
        // first would give 0.
        var hashFullPermill = _cache.Capacity > 0 ? (long)_cache.Positions * 1000 / _cache.Capacity : 0;
        _uciStream.ReportRootMove(hashFullPermill, _rootMove, _rootMoveNumber);
        _board.NodesInfoUpdate = NextMultiple(_board.Nodes, Board.NodesInfoInterval);
    }

    private void UpdateInfoScoreOutsideAspirationWindow(int score, bool failHigh) =>
        _uciStream.ReportBound(GetProgress(_selectiveHorizon, _board.Nodes), score, failHigh);

    private SearchProgress GetProgress(int selectiveDepth, long nodes)
    {
        var elapsedMilliseconds = _stopwatch.Elapsed.TotalMilliseconds;
        var nodesPerSecond = elapsedMilliseconds > 0 ? _board.Nodes * 1000d / elapsedMilliseconds : 0d;
        return new SearchProgress(_originalHorizon, selectiveDepth, elapsedMilliseconds, nodes, nodesPerSecond);
    }

    private string GetPrincipalVariationText(ulong move)
    {
        var longAlgebraic = Move.ToLongAlgebraic(move);
        return _principalVariations.TryGetValue(longAlgebraic, out var text) && text.Length > 0
            ? text.ToString()
            : longAlgebraic;
    }

    /// <summary>
    /// The result lies strictly above a non-negative value: with interval 1000, both 2000 and 2500
    /// give 3000.
    /// </summary>
    private static long NextMultiple(long value, long interval) => (value / interval + 1) * interval;
}

namespace Kestrix.Engine;

/// <summary>
/// Static scores remembered by position key for the search: deeper iterations and re-searches
/// meet the same positions again. The board scan is then skipped until move generation asks
/// for the piece lists.
/// </summary>
public sealed partial class Evaluation
{
    private const int _reuseIndexBits = 18;
    private const ulong _reuseIndexMask = (1UL << _reuseIndexBits) - 1;
    private const int _noTotalScore = int.MinValue;

    private readonly ReusedScore[] _reusedScores = new ReusedScore[1 << _reuseIndexBits];
    /// <summary>The key of the position the search last scored; its piece lists may still be unscanned.</summary>
    private ulong _lastScoredKey;

    private struct ReusedScore
    {
        public ulong Key;
        public int SimpleScore;
        /// <summary>Both stages, or <see cref="_noTotalScore"/> when lazy evaluation stopped at the simple stage.</summary>
        public int TotalScore;
        // The null moves the passed-pawn terms played count as nodes; a remembered score counts them again.
        public int SimpleNodes;
        public int TotalNodes;
    }

    /// <summary>Forgets every remembered score; parameters may change between searches.</summary>
    public void ForgetScores()
    {
        Array.Clear(_reusedScores);
        _lastScoredKey = 0;
    }

    /// <summary>As <see cref="GetStaticScore"/> (or the simple stage alone), answered from memory when the position was scored before.</summary>
    public int GetSearchStaticScore(int materialScore, int alpha, int beta, bool complex)
    {
        var position = _board.CurrentPosition;
        var key = position.Key;
        ref var entry = ref _reusedScores[key & _reuseIndexMask];
        if (entry.Key == key && key != 0)
        {
            var lazy = !complex || IsLazy(entry.SimpleScore, alpha, beta);
            if (lazy || entry.TotalScore != _noTotalScore)
            {
                if (BoardScanKey != key) BoardScanKey = 0;
                _lastScoredKey = key;
                _board.Nodes += lazy ? entry.SimpleNodes : entry.TotalNodes;
                return lazy ? entry.SimpleScore : entry.TotalScore;
            }
        }
        var nodes = _board.Nodes;
        var simpleScore = GetSimpleStaticScore(materialScore);
        // A verdict leaves no piece lists behind, so generation scans the squares itself.
        if (_simpleScoreIsEndgameVerdict) return simpleScore;
        _lastScoredKey = key;
        entry.Key = key;
        entry.SimpleScore = simpleScore;
        entry.SimpleNodes = (int)(_board.Nodes - nodes);
        entry.TotalScore = _noTotalScore;
        if (!complex || IsLazy(simpleScore, alpha, beta)) return simpleScore;
        entry.TotalScore = GetTotalScore();
        entry.TotalNodes = (int)(_board.Nodes - nodes);
        return entry.TotalScore;
    }

    /// <summary>True when the piece lists serve the current position, scanning it first if its score came from memory.</summary>
    public bool PreparePieceLists(Position position)
    {
        if (BoardScanKey == position.Key) return true;
        if (_lastScoredKey != position.Key || position.Key == 0) return false;
        ScanBoard(position);
        BoardScanKey = position.Key;
        return true;
    }
}

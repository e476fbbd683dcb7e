using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Kestrix.Engine;

/// <summary>
/// Static scores of the positions scored during one search, by key. A search meets many positions again (the
/// shallower search of a node, re-searches with another window) and a position's score never changes within a
/// search, so the table hands it back with everything scoring leaves behind: the nodes of its trial null moves, the
/// key generation orders by and the stage flags. The search therefore runs exactly as if it had scored anew.
/// The table is small (256 KB) on purpose: most repeats come soon after the first visit, and a larger table's
/// misses in the processor cache cost more than the scoring they save.
/// </summary>
public sealed partial class Evaluation
{
    private const int ScoreTableBits = 14;
    private const int ScoreTableMask = (1 << ScoreTableBits) - 1;

    private readonly ScoreTableEntry[] _scoreTable = new ScoreTableEntry[1 << ScoreTableBits];

    /// <summary>Forgets every score; called before each search, since settings may have changed the scoring.</summary>
    public void ClearScoreTable() => Array.Clear(_scoreTable);

    /// <summary>Starts loading the key's entry into the processor cache, a little before the search asks for it.</summary>
    public unsafe void PrefetchScore(ulong key)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref _scoreTable[(int)key & ScoreTableMask]));
    }

    /// <summary><see cref="GetSimpleStaticScore"/> through the table.</summary>
    public int GetSimpleStaticScoreOnce(int materialScore)
    {
        var key = _board.CurrentPosition.Key;
        ref var entry = ref _scoreTable[(int)key & ScoreTableMask];
        return entry.Holds(key) ? Recall(entry) : ScoreSimpleStage(ref entry, key, materialScore);
    }

    /// <summary><see cref="GetStaticScore"/> through the table.</summary>
    public int GetStaticScoreOnce(int materialScore, int alpha, int beta)
    {
        var key = _board.CurrentPosition.Key;
        ref var entry = ref _scoreTable[(int)key & ScoreTableMask];
        int simpleScore;
        if (entry.Holds(key))
        {
            simpleScore = Recall(entry);
            if (_simpleScoreIsEndgameVerdict || IsLazy(simpleScore, alpha, beta)) return simpleScore;
            if (entry.HasTotalScore)
            {
                ComplexEvaluations++;
                return entry.TotalScore;
            }
            // The complex stage needs the simple stage's record of this position: score it again in full.
            _board.Nodes -= entry.NullMoves;
            SimpleEvaluations--;
        }
        simpleScore = ScoreSimpleStage(ref entry, key, materialScore);
        if (_simpleScoreIsEndgameVerdict || IsLazy(simpleScore, alpha, beta)) return simpleScore;
        var totalScore = GetTotalScore();
        entry.SetTotalScore(totalScore);
        return totalScore;
    }

    private int ScoreSimpleStage(ref ScoreTableEntry entry, ulong key, int materialScore)
    {
        var nodes = _board.Nodes;
        var simpleScore = GetSimpleStaticScore(materialScore);
        var nullMoves = (int)(_board.Nodes - nodes);
        entry = nullMoves <= ScoreTableEntry.MaxNullMoves
            ? new ScoreTableEntry(key, simpleScore, _middlegamePercent, _simpleScoreIsEndgameVerdict, nullMoves)
            : default;
        return simpleScore;
    }

    // What the simple stage leaves behind besides its score.
    private int Recall(in ScoreTableEntry entry)
    {
        SimpleEvaluations++;
        _board.Nodes += entry.NullMoves;
        _simpleScoreIsEndgameVerdict = entry.IsEndgameVerdict;
        _middlegamePercent = entry.MiddlegamePercent;
        BoardScanKey = entry.IsEndgameVerdict ? 0 : entry.Key;
        return entry.SimpleScore;
    }
}

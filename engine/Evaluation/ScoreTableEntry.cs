namespace Kestrix.Engine;

/// <summary>One remembered static score: 16 bytes, four to a processor cache line.</summary>
internal struct ScoreTableEntry
{
    private const int FilledFlag = 1;
    private const int EndgameVerdictFlag = 2;
    private const int TotalScoreFlag = 4;
    private const int NullMovesShift = 3;
    /// <summary>Null moves the scoring played (passed pawns' trial pushes); at most 16 pawns can ask.</summary>
    public const int MaxNullMoves = 31;

    public ulong Key;
    public int SimpleScore;
    private short _totalScore;
    private byte _middlegamePercent;
    private byte _facts;

    public ScoreTableEntry(ulong key, int simpleScore, int middlegamePercent, bool endgameVerdict, int nullMoves)
    {
        Key = key;
        SimpleScore = simpleScore;
        _totalScore = 0;
        _middlegamePercent = (byte)middlegamePercent;
        _facts = (byte)(FilledFlag | (endgameVerdict ? EndgameVerdictFlag : 0) | (nullMoves << NullMovesShift));
    }

    public readonly bool Holds(ulong key) => Key == key && (_facts & FilledFlag) != 0;
    public readonly bool IsEndgameVerdict => (_facts & EndgameVerdictFlag) != 0;
    public readonly bool HasTotalScore => (_facts & TotalScoreFlag) != 0;
    public readonly int TotalScore => _totalScore;
    public readonly int MiddlegamePercent => _middlegamePercent;
    public readonly int NullMoves => _facts >> NullMovesShift;

    /// <summary>Keeps the score with the complex stage too, when it fits the entry (every real score does).</summary>
    public void SetTotalScore(int totalScore)
    {
        if (totalScore is < short.MinValue or > short.MaxValue) return;
        _totalScore = (short)totalScore;
        _facts |= TotalScoreFlag;
    }
}

/*
 * Holds the search's limits, playing-strength settings, root-move tables and counters, and puts
 * them into a known state before a search. The constructor takes the board and evaluation from the
 * command stream, so both sides work on one position, and allocates the large buffers once for
 * reuse. Reset comes first and the limits are written afterwards, because Reset replaces them with
 * "no limit"; GoSync follows that order. MultiPv, the error settings, NodesPerSecond and
 * TruncatePrincipalVariation are options rather than limits, so they carry over from one search to
 * the next.
 */
using System.Diagnostics;
using System.Text;

namespace Kestrix.Engine;

/// <summary>
/// Finds the move to play: iterative deepening with aspiration windows over a fail-hard
/// principal-variation search. Runs on the command stream's worker thread; only
/// <see cref="Continue"/> is written from outside while it runs.
/// </summary>
public sealed partial class Search : IDisposable
{
    private const double MillisecondsReserved = 100.0;
    private const int MinMovesRemaining = 8;
    private const int PiecesMovesPercent = 125;
    private const int MaterialAdvantageMovesPermill = 25;
    private const int MoveTimeHardLimitPercent = 400;
    private const int HaveTimeNextHorizonPercent = 55;
    private const int SortMoveNumber = 5;
    private const int NullMoveReduction = 3;
    private const int EstimateBestMoveReduction = 2;
    private const int PvsMinToHorizon = 3;
    private const int FutilityMaxToHorizon = 6;
    /// <summary>
    /// The MultiPV option announces this limit as a literal 160, so the two have to change
    /// together.
    /// </summary>
    private const int MaxMultiPv = 160;
    private const int MaxRootMoves = Position.MaxMoves;
    private const int PvBuilderCapacity = 384;
    /// <summary>
    /// Also the deepest count the countmoves and dividemoves commands accept; GoSync stops one
    /// short of it, at 63.
    /// </summary>
    public const int MaxHorizon = 64;
    /// <summary>
    /// MinElo and MaxElo are the range the UCI_Elo option announces; MinElo is also its default and
    /// the starting value of _elo.
    /// </summary>
    public const int MinElo = 400;
    public const int MaxElo = 2200;

    private readonly UciStream _uciStream;
    private readonly Board _board;
    private readonly Cache _cache;
    private readonly Evaluation _evaluation;
    private readonly KillerMoves _killerMoves;
    private readonly MoveHistory _moveHistory;
    private readonly MovePriorityComparer _movePriorityComparer = new();
    private readonly MoveScoreComparer _moveScoreComparer = new();
    private readonly Stopwatch _stopwatch = new();
    private readonly Random _random;

    private readonly int[] _singlePvAspirationWindows = { 100, 200, 500 };
    private readonly int[] _multiPvAspirationWindows =
        { 100, 125, 150, 175, 200, 225, 250, 300, 350, 400, 450, 500, 600, 700, 800, 900, 1000 };
    private readonly int[] _scoreErrorAspirationWindows = new int[1];
    private readonly int[] _futilityMargins = { 50, 100, 175, 275, 400, 550 };
    private readonly int[] _lateMoveReductions = { 3, 7, 15 };

    private readonly ulong[] _rootMoves = new ulong[MaxRootMoves];
    private readonly int[] _rootScores = new int[MaxRootMoves];
    private readonly ulong[] _bestMoves = new ulong[MaxRootMoves];
    private readonly int[] _bestScores = new int[MaxRootMoves];
    private readonly Dictionary<string, StringBuilder> _principalVariations = new();
    private readonly StringBuilder[] _pvStringBuilders = new StringBuilder[MaxRootMoves];
    /// <summary>
    /// One row per depth, with the row length shrinking as depth grows; _possibleVariationLength
    /// tells how much of a row is in use.
    /// </summary>
    private readonly ulong[][] _possibleVariations = new ulong[MaxHorizon + 1][];
    private readonly int[] _possibleVariationLength = new int[MaxHorizon + 1];
    private int _rootMoveCount;
    private int _originalHorizon;
    private int _selectiveHorizon;
    private ulong _rootMove;
    private int _rootMoveNumber;
    private int _lastAspirationWindowIndex;
    private int _scoreError;
    private bool _limitStrength;
    private int _elo = MinElo;
    private int _multiPv = 1;
    /// <summary>
    /// Volatile because another thread clears it while the worker reads it; without that the worker
    /// could go on using a stale true.
    /// </summary>
    private volatile bool _continue;
    private bool _disposed;

    /// <param name="random">The source of a weakened engine's errors; a fresh, clock-seeded one when null (tests pass a seeded one).</param>
    public Search(UciStream uciStream, Cache cache, KillerMoves killerMoves, MoveHistory moveHistory, Random? random = null)
    {
        _random = random ?? new Random();
        _uciStream = uciStream;
        // The stream's board and evaluation are read once and kept here, so the stream must have
        // created both before it constructs its search.
        _board = uciStream.Board;
        _evaluation = uciStream.Evaluation;
        _cache = cache;
        _killerMoves = killerMoves;
        _moveHistory = moveHistory;
        for (var index = 0; index < MaxRootMoves; index++) _pvStringBuilders[index] = new StringBuilder(PvBuilderCapacity);
        // A line that starts at a given depth can hold no more moves than remain to the horizon:
        // row 0 has 64 slots, row 63 has one and row 64 is empty.
        for (var depth = 0; depth <= MaxHorizon; depth++) _possibleVariations[depth] = new ulong[MaxHorizon - depth];
        SetDefaultParameters();
    }

    /// <summary>
    /// Null means that go named no clock for the side, whereas TimeSpan.MaxValue means unlimited
    /// time. GoSync turns the first into the second for the side to move when another limit bounds
    /// the search or a console user typed a bare go.
    /// </summary>
    public TimeSpan? WhiteTimeRemaining { get; set; }
    public TimeSpan? BlackTimeRemaining { get; set; }
    public TimeSpan? WhiteTimeIncrement { get; set; }
    public TimeSpan? BlackTimeIncrement { get; set; }
    public int? MovesToTimeControl { get; set; }
    public int? MateInMoves { get; set; }
    /// <summary>
    /// Stays at 64 when go names no depth; a given depth is clamped to 1 to 63 by GoSync, so "depth
    /// 0" searches one ply and "depth 100" becomes 63.
    /// </summary>
    public int HorizonLimit { get; set; } = MaxHorizon;
    public long NodeLimit { get; set; } = long.MaxValue;
    public TimeSpan MoveTimeSoftLimit { get; set; } = TimeSpan.MaxValue;
    public TimeSpan MoveTimeHardLimit { get; set; } = TimeSpan.MaxValue;
    public bool TruncatePrincipalVariation { get; set; } = true;
    /// <summary>
    /// Null means no rate is set; the NPS option stores null for 0.
    /// </summary>
    public int? NodesPerSecond { get; set; }
    public int MoveError { get; set; }
    public int BlunderError { get; set; }
    public int BlunderPercent { get; set; }
    public bool PvInfoUpdate { get; set; }

    /// <summary>How many best lines are reported (and searched with exact scores), 1 to 160.</summary>
    public int MultiPv
    {
        get => _multiPv;
        set
        {
            // Refused before the field is written, so a bad value leaves the earlier count in
            // force. Reset uses the count as an index bound on the root arrays.
            if (value < 1 || value > MaxMultiPv)
                throw new ArgumentOutOfRangeException(nameof(MultiPv), value, $"MultiPv must be between 1 and {MaxMultiPv}.");
            _multiPv = value;
        }
    }

    /// <summary>Cleared (from any thread) to stop the search; it then answers with its last completed iteration.</summary>
    public bool Continue
    {
        get => _continue;
        set => _continue = value;
    }

    /// <summary>Raised by the command stream once the reply of a search has been written.</summary>
    public AutoResetEvent Signal { get; } = new(false);

    /// <summary>
    /// These counters add up over several searches when Reset is told to preserve them; the go
    /// command passes false and so starts them at zero.
    /// </summary>
    public long NullMoves { get; private set; }
    public long NullMoveCutoffs { get; private set; }
    public long BetaCutoffs { get; private set; }
    public long BetaCutoffMoveNumber { get; private set; }
    public long BetaCutoffFirstMove { get; private set; }

    /// <summary>Prepares the limits and tables for a new search; called before every search.</summary>
    public void Reset(bool preserveStats)
    {
        // Restarted before anything else, so the time spent on clearing counts as time used by the
        // search.
        _stopwatch.Restart();
        WhiteTimeRemaining = null;
        BlackTimeRemaining = null;
        WhiteTimeIncrement = null;
        BlackTimeIncrement = null;
        MovesToTimeControl = null;
        MateInMoves = null;
        HorizonLimit = MaxHorizon;
        NodeLimit = long.MaxValue;
        MoveTimeSoftLimit = TimeSpan.MaxValue;
        MoveTimeHardLimit = TimeSpan.MaxValue;
        _scoreError = 0;
        // Clears as many slots as lines are reported: index 0 alone when MultiPv is 1, indices 0
        // to 4 when it is 5. Slots beyond that keep their earlier contents.
        for (var index = 0; index < _multiPv; index++)
        {
            _bestMoves[index] = Move.Null;
            _bestScores[index] = -Score.Max;
        }
        _principalVariations.Clear();
        // Zero lengths are enough to empty the lines; the move arrays themselves are left as they
        // are.
        Array.Clear(_possibleVariationLength);
        _lastAspirationWindowIndex = 0;
        if (!preserveStats)
        {
            NullMoves = 0;
            NullMoveCutoffs = 0;
            BetaCutoffs = 0;
            BetaCutoffMoveNumber = 0;
            BetaCutoffFirstMove = 0;
            _evaluation.ResetStats();
        }
        PvInfoUpdate = true;
        // Outside the condition above, so the score table is cleared even when the statistics are
        // kept.
        _evaluation.ClearScoreTable();
        // The cached positions survive a Reset and just the search count moves on; ucinewgame and
        // ClearHash are what empty the cache.
        _cache.Searches++;
        // A stop leaves this false, so without raising it again the next search would begin
        // already stopped.
        Continue = true;
    }

    /// <summary>
    /// GoSync passes 2, for the engine's own move and the reply that normally lie between two
    /// searches of a game.
    /// </summary>
    public void ShiftKillerMoves(int depth) => _killerMoves.Shift(depth);

    public void Dispose()
    {
        // A second call returns here, so the event is disposed once.
        if (_disposed) return;
        _disposed = true;
        // The event is created by this object and so released by it; the board, evaluation, cache
        // and move tables come from outside and are left to their owners.
        Signal.Dispose();
    }
}

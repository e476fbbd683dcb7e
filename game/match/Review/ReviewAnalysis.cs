using Kestrix.Platform.Logging;
using Kestrix.Rules;

namespace Kestrix.Game.Match.Review;

/// <summary>
/// Looks for the student's biggest mistakes in a finished game on a thread of its own, so the frame loop never
/// waits: every position before and after a student move is scored by an engine of the review's own at a
/// shallow fixed depth; a mistake is a move after which the score fell by at least <see cref="MISTAKE_CENTIPAWNS"/>.
/// The frame loop reads <see cref="Progress"/> and, once <see cref="IsDone"/>, <see cref="Result"/>.
/// </summary>
public sealed class ReviewAnalysis
{
    public const int DEPTH = 7;
    public const long NODE_LIMIT = 300_000;
    public const int MISTAKE_CENTIPAWNS = 150;
    public const int SHOWN_MISTAKES = 3;

    // Scores are capped so a missed mate counts for more than any material, and a winning side that wins a
    // little less slowly is not told it blundered.
    private const int MATERIAL_CAP = 800;
    private const int MATE_CAP = 1000;

    private readonly string _startFen;
    private readonly IReadOnlyList<string> _moves;
    private readonly Side _student;
    private readonly Func<EngineScorer> _createScorer;
    private volatile int _scored;
    private volatile bool _cancelled;
    private volatile EngineScorer? _scorer;
    private volatile GameReview? _result;
    private volatile bool _failed;
    private readonly ManualResetEventSlim _finished = new();

    public ReviewAnalysis(string startFen, IReadOnlyList<string> moves, Side student, Func<EngineScorer>? createScorer = null)
    {
        _startFen = startFen;
        _moves = moves;
        _student = student;
        _createScorer = createScorer ?? (() => new EngineScorer(DEPTH, NODE_LIMIT));
    }

    /// <summary>How many positions are scored in all (known once the game has been replayed, at the start).</summary>
    public int Total { get; private set; }

    /// <summary>0 to 1.</summary>
    public float Progress => Total == 0 ? (IsDone ? 1f : 0f) : Math.Min(1f, _scored / (float)Total);

    public bool IsDone => _result is not null || _failed || _cancelled;

    /// <summary>The mistakes found; null until done, and after a cancel or a failure.</summary>
    public GameReview? Result => _result;

    /// <summary>True when the engine stopped working before the end.</summary>
    public bool Failed => _failed;

    /// <summary>Starts the work on a background thread and returns at once.</summary>
    public ReviewAnalysis Start()
    {
        new Thread(Run) { IsBackground = true, Name = "Game review" }.Start();
        return this;
    }

    /// <summary>Stops early (the search under way is cut short); nothing more is reported.</summary>
    public void Cancel()
    {
        _cancelled = true;
        _scorer?.Interrupt();
    }

    /// <summary>Waits until the work has ended (done, cancelled or failed); false when the time ran out first.</summary>
    public bool Wait(TimeSpan timeout) => _finished.Wait(timeout);

    /// <summary>Does the whole review on the calling thread.</summary>
    public void Run()
    {
        try
        {
            Analyse();
        }
        finally
        {
            _finished.Set();
        }
    }

    private void Analyse()
    {
        try
        {
            var positions = Replay();
            var needed = new SortedSet<int>();
            foreach (var (ply, _) in StudentPlies(positions)) needed.UnionWith([ply, ply + 1]);
            Total = needed.Count;
            var scores = new Dictionary<int, PositionScore>();
            using (var scorer = _scorer = _createScorer())
                foreach (var index in needed)
                {
                    if (_cancelled) return;
                    if (positions[index].Ended is { } ended) scores[index] = ended;
                    else if (scorer.Score(positions[index].Fen) is { } score) scores[index] = score;
                    else if (!_cancelled)
                    {
                        _failed = true;
                        return;
                    }
                    _scored++;
                }
            if (_cancelled) return;
            _result = Mistakes(positions, scores);
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Error($"<color=red>The review could not read the game: {exception.Message}</color>");
            _failed = true;
        }
    }

    /// <summary>One position of the game: its FEN, and its final score when the game ended there.</summary>
    private sealed record Position(string Fen, PositionScore? Ended);

    // Replayed with the rules, so each position knows whether the game ended there (repetitions included).
    private List<Position> Replay()
    {
        var game = RulesGame.FromFen(_startFen);
        var positions = new List<Position> { new(game.Fen, EndScore(game)) };
        foreach (var text in _moves)
        {
            if (game.MakeMove(Move.ParseLongAlgebraic(text, game.SideToMove)) == MoveFlags.Invalid)
                throw new InvalidOperationException($"{text} is not legal after {positions.Count - 1} moves.");
            positions.Add(new Position(game.Fen, EndScore(game)));
        }
        return positions;
    }

    private static PositionScore? EndScore(RulesGame game)
    {
        var status = game.GetStatus();
        if (status.IsWon) return new PositionScore("", -PositionScore.MATE);
        return status.IsDraw ? new PositionScore("", 0) : null;
    }

    private IEnumerable<(int Ply, string Move)> StudentPlies(List<Position> positions)
    {
        var whiteFirst = positions[0].Fen.Split(' ')[1] == "w";
        for (var ply = 0; ply < _moves.Count; ply++)
            if ((ply % 2 == 0) == whiteFirst == (_student == Side.White)) yield return (ply, _moves[ply]);
    }

    private GameReview Mistakes(List<Position> positions, Dictionary<int, PositionScore> scores)
    {
        var found = new List<ReviewMistake>();
        var studentMoves = 0;
        foreach (var (ply, played) in StudentPlies(positions))
        {
            studentMoves++;
            var before = scores[ply];
            var after = -scores[ply + 1].Score;
            var drop = Capped(before.Score) - Capped(after);
            if (drop < MISTAKE_CENTIPAWNS || before.BestMove.Length == 0 || SameMove(before.BestMove, played)) continue;
            var fen = positions[ply].Fen;
            var game = RulesGame.FromFen(fen);
            var playedMove = Move.ParseLongAlgebraic(played, game.SideToMove);
            var bestMove = Move.ParseLongAlgebraic(before.BestMove, game.SideToMove);
            found.Add(new ReviewMistake(ply, fen, played, game.StandardAlgebraic(playedMove) ?? played, before.BestMove,
                game.StandardAlgebraic(bestMove) ?? before.BestMove, drop,
                MistakeExplainer.Explain(fen, playedMove, bestMove, before.Score, after)));
        }
        var biggest = found.OrderByDescending(m => m.Drop).Take(SHOWN_MISTAKES).OrderBy(m => m.Ply).ToList();
        return new GameReview(biggest, studentMoves);
    }

    // The engine writes a promotion letter in upper case, the rules game in lower case.
    private static bool SameMove(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static int Capped(int score) => Math.Abs(score) > PositionScore.MATE / 2
        ? Math.Sign(score) * MATE_CAP
        : Math.Clamp(score, -MATERIAL_CAP, MATERIAL_CAP);
}

using Kestrix.Game.Match;
using Kestrix.Game.Tests.Match.Harness;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match;

public sealed class ChessEngineTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly LogCapture _log = new();
    private readonly Component _owner;
    private ChessEngine? _engine;

    public ChessEngineTests() => _owner = _runtime.Scenes.ActiveScene.Create("Engine Owner").AddComponent<TaskOwner>();

    public void Dispose()
    {
        _engine?.Close();
        _log.Dispose();
    }

    // Frames are stepped far faster than real time: a shallow search gets all the game time it needs
    // to finish, the stop test keeps the real limit.
    private const float NO_LIMIT = 1e9f;
    // A bound on a lost reply, not a timing: a starved machine may need tens of millions of quick frames for one deep search.
    private const int MAX_FRAMES = 50_000_000;

    private ChessEngine Engine(int depth, float timeLimit = NO_LIMIT) => _engine = new ChessEngine(_owner, depth, timeLimit);

    private static EngineQuery FromFen(string fen, params string[] moves) => new(fen, moves, PlayThrough(fen, moves));

    private static string PlayThrough(string fen, string[] moves)
    {
        var game = RulesGame.FromFen(fen);
        foreach (var move in moves)
            game.MakeMove(Move.ParseLongAlgebraic(move, game.SideToMove));
        return game.Fen;
    }

    // Steps frames (0.1 s unless given) until the reply has come; returns the replies and the game seconds it took.
    private (List<Move?> Replies, double Seconds) Ask(ChessEngine engine, EngineQuery query, double frame = ChessEngine.POLL_INTERVAL_SECONDS)
    {
        var replies = new List<Move?>();
        double start = _runtime.Clock.Time;
        engine.GetAIMove(query, replies.Add);
        for (int frames = 0; frames < MAX_FRAMES && replies.Count == 0; frames++)
            _runtime.Step(frame);
        double seconds = _runtime.Clock.Time - start;
        _runtime.Step(frame);
        return (replies, seconds);
    }

    [Fact]
    public void A_promotion_reply_becomes_a_promotion_move_of_the_side_to_move()
    {
        var (replies, _) = Ask(Engine(4), FromFen("8/4P1k1/8/8/8/8/8/K7 w - - 0 1"));

        var move = Assert.Single(replies)!;
        Assert.Equal(("e7", "e8", Side.White, (char?)'Q'), (move.From.Notation, move.To.Notation, move.Side, move.Promotion));
    }

    [Fact]
    public void Status_lines_are_ignored_and_each_line_is_handled_once()
    {
        var engine = Engine(5);
        var (replies, _) = Ask(engine, EngineQuery.Of(new RulesGame(), EngineQuery.INITIAL_FEN));
        _runtime.Step(5);

        Assert.Single(replies);
        Assert.NotNull(replies[0]);
        var lines = engine.EngineMessages;
        Assert.Contains(lines, line => line.StartsWith("info ", StringComparison.Ordinal));
        Assert.Equal(lines.Count, engine.HandledMessages);
        Assert.Equal("bestmove " + replies[0]!.ToLongAlgebraic(), lines.Single(line => line.StartsWith("bestmove ", StringComparison.Ordinal)).ToLowerInvariant());
        Assert.False(engine.IsThinking);
    }

    [Fact]
    public void The_engine_sees_the_game_so_far_and_answers_for_the_side_to_move()
    {
        var game = new RulesGame();
        foreach (var move in new[] { "e2e4", "e7e5", "g1f3" })
            game.MakeMove(Move.ParseLongAlgebraic(move, game.SideToMove));
        var (replies, _) = Ask(Engine(3), EngineQuery.Of(game, EngineQuery.INITIAL_FEN));

        var reply = Assert.Single(replies)!;
        Assert.Equal(Side.Black, reply.Side);
        Assert.Contains(game.LegalMovesFrom(reply.From), legal => legal.To == reply.To);
    }

    [Theory]
    // Frames as long as a poll, and slow frames of 0.25 s: the limit is time on the clock, not a count of polls.
    [InlineData(0.1)]
    [InlineData(0.25)]
    public void A_search_past_five_seconds_is_stopped_and_still_answers(double frame)
    {
        var (replies, seconds) = Ask(Engine(60, ChessEngine.TIME_LIMIT_SECONDS), FromFen("r1bq1rk1/pp2bppp/2n1pn2/2pp4/3P4/2PBPN2/PP1N1PPP/R2QK2R w KQ - 0 9"), frame);

        Assert.NotNull(Assert.Single(replies));
        Assert.InRange(seconds, ChessEngine.TIME_LIMIT_SECONDS - 0.01, ChessEngine.TIME_LIMIT_SECONDS + frame + 0.01);
        Assert.Contains(_log.Entries, entry => entry.Line == "AI timed out since it has take >5 seconds. Sending stop message to AI.");
    }

    [Theory]
    // White is checkmated (the reply is "bestmove Null"), and a game whose move list the engine refuses
    // (an error report, known as soon as the position is sent).
    [InlineData("rnb1kbnr/pppp1ppp/8/4p3/6Pq/5P2/PPPPP2P/RNBQKBNR w KQkq - 1 3", "", false)]
    [InlineData(EngineQuery.INITIAL_FEN, "e2e4 e2e4", true)]
    public void A_failed_request_answers_null_and_logs_in_red(string fen, string moves, bool atOnce)
    {
        var engine = Engine(3, ChessEngine.TIME_LIMIT_SECONDS);
        var query = new EngineQuery(fen, moves.Split(' ', StringSplitOptions.RemoveEmptyEntries), fen);
        var (replies, seconds) = Ask(engine, query);

        Assert.Null(Assert.Single(replies));
        if (atOnce)
            Assert.Equal(0, seconds);
        Assert.False(engine.IsThinking);
        Assert.Contains(_log.Entries, entry => entry.Level == LogLevel.Error && entry.Line.StartsWith("<color=red>", StringComparison.Ordinal));

        // The next request is answered by a working engine.
        var (next, _) = Ask(engine, EngineQuery.Of(new RulesGame(), EngineQuery.INITIAL_FEN));
        Assert.NotNull(Assert.Single(next));
    }

    [Fact]
    public void The_cache_the_host_asks_for_holds_a_full_depth_search_with_room_to_spare()
    {
        // A middlegame with many captures and checks, where the match's searches run longest.
        var engine = Engine(ChessEngine.SEARCH_DEPTH);
        var (replies, _) = Ask(engine, FromFen("r1b2rk1/2q1bppp/p2ppn2/1p6/3NP3/1BN1B3/PPP1QPPP/R4RK1 w - - 0 12"));

        Assert.NotNull(Assert.Single(replies));
        var lines = engine.EngineMessages;
        Assert.Contains(lines, line => line.Contains($" depth {ChessEngine.SEARCH_DEPTH} ", StringComparison.Ordinal));
        // Parts per thousand of the entries in use: a cache that fills up forgets what deeper iterations reuse; at most
        // half full leaves the search room.
        var fill = lines.Select(line => line.Split(' ')).Where(words => words.Length > 2 && words[1] == "hashfull")
            .Max(words => int.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(fill, 1, 500);
    }

    [Fact]
    public void Starting_the_host_allocates_the_cache_once_at_its_own_size()
    {
        const long cacheBytes = (long)ChessEngine.CACHE_MEGABYTES * Kestrix.Engine.Cache.PositionsPerMegabyte * sizeof(ulong);
        Engine(ChessEngine.SEARCH_DEPTH).Close();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine(ChessEngine.SEARCH_DEPTH);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The stream's other tables take about 6 MiB; a default-sized table made first and replaced adds 64 MiB.
        Assert.InRange(allocated, cacheBytes, cacheBytes + (8L << 20));
    }

    [Fact]
    public void Closing_while_thinking_ends_the_search_and_clears_the_messages()
    {
        var engine = Engine(60);
        var replies = new List<Move?>();
        engine.GetAIMove(EngineQuery.Of(new RulesGame(), EngineQuery.INITIAL_FEN), replies.Add);
        _runtime.Step(ChessEngine.POLL_INTERVAL_SECONDS);

        engine.Close();
        _runtime.Step(10);
        Assert.Empty(replies);
        Assert.Empty(engine.EngineMessages);
        _engine = null;
    }

    private sealed class TaskOwner : Component;
}

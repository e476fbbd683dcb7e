/*
 * Runs whole searches through the command stream and judges them by the lines they write: mates
 * found, replies without a legal move, repeatability, and limited strength. Most tests build a
 * StreamHarness, send a position and a go command, and wait for the bestmove line before reading
 * the output. Others send options or a position and then read or call the stream's Search object
 * directly. The harness seeds the random source, so tests with deliberate errors repeat from run
 * to run.
 */
using Kestrix.Engine.Tests.Stream;

namespace Kestrix.Engine.Tests.Search;

public sealed class SearchTests
{
    [Theory]
    // Back-rank mate.
    [InlineData("6k1/5ppp/8/8/8/8/5PPP/R5K1 w - - 0 1", 1, "a1a8")]
    [InlineData("6k1/3R1ppp/8/8/8/8/5PPP/3R2K1 w - - 0 1", 1, "d7d8")]
    // Queen sacrifice, then a smothered mate.
    [InlineData("1r5k/6pp/7N/3Q4/8/8/6PP/6K1 w - - 0 1", 2, "d5g8")]
    // Double check first.
    [InlineData("r5k1/5Npp/8/8/8/1Q6/6PP/6K1 w - - 0 1", 3, "f7h6")]
    [InlineData("6k1/6pp/8/8/3q4/7n/6PP/1R5K b - - 0 1", 2, "d4g1")]
    public void Finds_forced_mates_and_reports_their_distance(string fen, int mateIn, string bestMove)
    {
        using var harness = new StreamHarness();

        // A mate in N ends after 2N - 1 plies, so this depth leaves two plies to spare: a mate in
        // 3 ends at ply 5 and is searched to depth 7.
        harness.Search($"position fen {fen}", $"go depth {2 * mateIn + 1}");

        // Earlier iterations may be too shallow to see the mate, so only the last one is judged.
        var lastIteration = harness.Lines.Last(line => line.StartsWith("info multipv 1 depth ", StringComparison.Ordinal));
        Assert.Contains($" score mate {mateIn} ", lastIteration);
        Assert.Equal($"bestmove {bestMove}", harness.BestMoveLines.Single());
    }

    [Fact]
    public void With_one_legal_move_the_reply_is_immediate_and_without_status_lines()
    {
        using var harness = new StreamHarness();

        // The queen on g2 gives check and covers g1 and h2, so taking it is the only legal move.
        // Comparing all lines proves that no info line came first.
        harness.Search("position fen k7/8/8/8/8/8/6q1/7K w - - 0 1", "go depth 13");

        Assert.Equal(new[] { "bestmove h1g2" }, harness.Lines);
    }

    /// <summary>
    /// The first position is stalemate and the second checkmate; at the root both give the same
    /// reply.
    /// </summary>
    [Theory]
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 b - - 0 1")]
    [InlineData("R5k1/5ppp/8/8/8/8/5PPP/6K1 b - - 1 1")]
    public void Without_a_legal_move_the_reply_is_null(string fen)
    {
        using var harness = new StreamHarness();

        harness.Search($"position fen {fen}", "go depth 3");

        Assert.Equal("bestmove Null", harness.BestMoveLines.Single());
    }

    [Theory]
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 b - - 0 1", 0)]
    [InlineData("R5k1/5ppp/8/8/8/8/5PPP/6K1 b - - 1 1", 1 - Score.Max)]
    public void Below_the_root_a_stalemate_scores_0_and_a_checkmate_the_mate_score(string fen, int expected)
    {
        using var harness = new StreamHarness();
        var search = harness.Stream.Search;
        harness.Send($"position fen {fen}");
        search.Reset(false);

        // Calls the inner search directly, because the root answers such positions with Null and
        // no score. The leading 1 is the ply: a mate there scores 1 - Score.Max, so mates nearer
        // the root score worse for the mated side.
        var score = search.GetDynamicScore(1, 3, 3, false, -Score.Max, Score.Max);

        Assert.Equal(expected, score);
    }

    [Fact]
    public void A_fixed_depth_search_is_deterministic()
    {
        using var harness = new StreamHarness();
        const string position = "position fen r1bqkb1r/pppp1ppp/2n2n2/4p3/2B1P3/5N2/PPPP1PPP/RNBQK2R w KQkq - 4 4";

        // Both runs begin with ucinewgame, so that the second does not start from a different
        // state than the first.
        harness.Search("ucinewgame", position, "go depth 6");
        var first = harness.Lines.ToArray();
        harness.Clear();
        harness.Search("ucinewgame", position, "go depth 6");
        var second = harness.Lines;

        // Joins the node count of depth 6 and the last line, as in "5120 bestmove e1g1". Times and
        // speeds are left out because they differ between runs.
        static string NodesAndMove(IReadOnlyList<string> lines) =>
            lines.Last(line => line.StartsWith("info multipv 1 depth 6 ", StringComparison.Ordinal)).Split(" nodes ")[1].Split(' ')[0] +
            " " + lines[^1];
        Assert.Equal(NodesAndMove(first), NodesAndMove(second));
    }

    /// <summary>
    /// With k = (elo - 400) / 200 and m = (9 - k) squared, the rows agree with 16k^4 + 100 nodes
    /// per second, move error m, blunder error 10m + 25 and blunder percent m / 4 + 5, rounded
    /// down. For 1200, k is 4 and m is 25: 4196, 25, 275 and 11.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 81, 835, 25)]
    [InlineData(1200, 4196, 25, 275, 11)]
    [InlineData(1600, 20836, 9, 115, 7)]
    [InlineData(2200, 105076, 0, 25, 5)]
    public void Limiting_strength_sets_the_node_rate_and_the_errors_of_the_rating(int elo, int nodesPerSecond,
        int moveError, int blunderError, int blunderPercent)
    {
        using var harness = new StreamHarness();
        var search = harness.Stream.Search;

        harness.Send($"setoption name UCI_Elo value {elo}", "setoption name UCI_LimitStrength value true");

        Assert.Equal(nodesPerSecond, search.NodesPerSecond);
        Assert.Equal(moveError, search.MoveError);
        Assert.Equal(blunderError, search.BlunderError);
        Assert.Equal(blunderPercent, search.BlunderPercent);
    }

    [Fact]
    public void Switching_strength_limiting_off_keeps_the_settings_and_ratings_out_of_range_are_ignored()
    {
        using var harness = new StreamHarness();
        var search = harness.Stream.Search;

        // Here limiting goes on before the rating is set, the reverse of the test above, and 1200
        // must still give 4196 nodes per second. The names also work without the UCI_ prefix.
        harness.Send("setoption name LimitStrength value true", "setoption name Elo value 1200",
            "setoption name Elo value 2500", "setoption name LimitStrength value false");

        Assert.Equal(1200, search.Elo);
        Assert.Equal(4196, search.NodesPerSecond);
        Assert.False(search.LimitStrength);
    }

    [Fact]
    public void A_rate_limited_search_plays_no_more_nodes_than_the_rate_allows_in_its_time()
    {
        using var harness = new StreamHarness();

        // 4196 nodes per second for 400 ms: about 1700 nodes, where the free search plays hundreds of thousands.
        // The slack covers the first iteration (never held back) and one stride between two looks at the clock.
        harness.Search("setoption name UCI_Elo value 1200", "setoption name UCI_LimitStrength value true",
            "position startpos", "go movetime 400");

        var nodes = harness.Stream.Board.Nodes;
        // The product is 1678 in whole numbers. The lower bound of 1 catches a search that played
        // nothing.
        Assert.InRange(nodes, 1, 4196 * 400 / 1000 + UciStream.NodesTimeInterval + 100);
        Assert.Single(harness.BestMoveLines);
    }

    [Fact]
    public void With_every_search_a_blunder_the_move_stays_within_the_blunder_error()
    {
        using var harness = new StreamHarness();
        // 100 percent makes each search choose with the blunder error, so the test does not depend
        // on how often blunders occur.
        harness.Send("setoption name BlunderError value 60", "setoption name BlunderPercent value 100");
        var freeQueenMoves = new HashSet<string>();
        var openingMoves = new HashSet<string>();

        // All searches share one harness, so its random source moves on between them. A new
        // harness per search would restart the seed and repeat the same choice.
        for (var search = 0; search < 8; search++)
        {
            harness.Clear();
            // Taking the queen is worth far more than 60 above any other move, so no error of that
            // size may replace it.
            harness.Search("position fen 4k3/8/8/3q4/8/8/3R4/4K3 w - - 0 1", "go depth 3");
            freeQueenMoves.Add(harness.BestMoveLines.Single());
            harness.Clear();
            harness.Search("position startpos", "go depth 3");
            openingMoves.Add(harness.BestMoveLines.Single());
        }

        Assert.Equal(new[] { "bestmove d2d5" }, freeQueenMoves);
        // Several opening moves score close together, so eight searches must give at least two
        // different replies; on failure the message lists those seen.
        Assert.True(openingMoves.Count > 1, string.Join(", ", openingMoves));
    }
}

/*
 * Feeds text commands to the engine's command stream through a StreamHarness and checks the lines
 * it writes back, plus some state read straight from its board, search and evaluation. Each test
 * owns one harness, disposed at its end, and the stream carries state between commands: a position
 * stays set for later searches, and options stay in force. Tests call Search where they read a
 * reply straight afterwards, and Send where they stop the search themselves or need none. An error
 * report leaves the stream disposed, so IsDisposed separates a reported failure from a normal
 * answer.
 */
namespace Kestrix.Engine.Tests.Stream;

public sealed class UciStreamTests
{
    [Fact]
    public void Go_depth_3_reports_depths_1_to_3_then_exactly_one_bestmove()
    {
        using var harness = new StreamHarness();

        harness.Search("position startpos", "go depth 3");

        var lines = harness.Lines;
        // Splitting at spaces puts the depth in token 4: info, multipv, 1, depth, N. One depth may
        // be reported on several lines, so duplicates are dropped before the comparison, which
        // still demands the order 1, 2, 3.
        var depths = lines.Where(line => line.StartsWith("info multipv 1 depth ", StringComparison.Ordinal))
            .Select(line => int.Parse(line.Split(' ')[4])).Distinct();
        Assert.Equal(new[] { 1, 2, 3 }, depths);
        Assert.Single(harness.BestMoveLines);
        Assert.StartsWith("bestmove ", lines[^1]);
        Assert.Contains(lines, line => line.StartsWith("info hashfull ", StringComparison.Ordinal));
    }

    [Fact]
    public void Status_lines_carry_the_score_and_a_principal_variation_starting_with_the_best_move()
    {
        using var harness = new StreamHarness();

        harness.Search("position startpos moves e2e4", "go depth 4");

        var depthFour = harness.Lines.Last(line => line.StartsWith("info multipv 1 depth 4 ", StringComparison.Ordinal));
        var bestMove = harness.BestMoveLines[0]["bestmove ".Length..];
        // The pattern is exact down to the two blanks before pv, so a change in the spacing of the
        // status line fails here.
        Assert.Matches(@"^info multipv 1 depth 4 seldepth \d+ time \d+ nodes \d+ score cp -?\d+ nps \d+  pv ", depthFour);
        // Adding 4 skips the text " pv " itself, so the remainder starts at the first move of the
        // variation.
        Assert.StartsWith(bestMove, depthFour[(depthFour.IndexOf(" pv ", StringComparison.Ordinal) + 4)..]);
    }

    [Fact]
    public void Showboard_after_position_with_moves_shows_that_position()
    {
        using var harness = new StreamHarness();

        harness.Send("position startpos moves e2e4 e7e5", "showboard");

        // After e7e5 the en passant square is e6, the half-move counter is 0 because a pawn moved,
        // and the move number is 2 because Black has replied.
        Assert.Contains("rnbqkbnr/pppp1ppp/8/4p3/4P3/8/PPPP1PPP/RNBQKBNR w KQkq e6 0 2", harness.Lines[^1]);
    }

    /// <summary>
    /// Castling raises the half-move counter from 0 to 1, and h1h8 raises a given 7 to 8. The move
    /// number stays at 1 and 30 because it grows only after a Black move. Both moves also end
    /// White's castling right, so the K becomes a dash.
    /// </summary>
    [Theory]
    // A FEN without its counters gets 0 and 1, before moves too; counters given in the FEN are kept.
    [InlineData("position fen 4k3/8/8/8/8/8/8/4K2R w K -", "4k3/8/8/8/8/8/8/4K2R w K - 0 1")]
    [InlineData("position fen 4k3/8/8/8/8/8/8/4K2R w K - moves e1g1", "4k3/8/8/8/8/8/8/5RK1 b - - 1 1")]
    [InlineData("position fen 4k3/8/8/8/8/8/8/4K2R w K - 7 30 moves h1h8", "4k2R/8/8/8/8/8/8/4K3 b - - 8 30")]
    [InlineData("position startpos moves", Board.StartPositionFen)]
    public void Position_fills_in_missing_counters(string command, string expectedFen)
    {
        using var harness = new StreamHarness();

        harness.Send(command);

        Assert.Equal(expectedFen, harness.Stream.Board.CurrentPosition.GetFen());
    }

    /// <summary>
    /// An unsupported command is named by its first word in the case it was typed, while setoption
    /// names the option instead. The isready sent afterwards must still be answered, so the isready
    /// row itself expects readyok twice.
    /// </summary>
    [Theory]
    [InlineData("uci", "uci command not supported.")]
    [InlineData("debug on", "debug command not supported.")]
    [InlineData("Frobnicate now", "Frobnicate command not supported.")]
    [InlineData("setoption name Contempt value 10", "Contempt option not supported.")]
    [InlineData("isready", "readyok")]
    public void Simple_commands_answer_with_one_line_and_keep_the_stream_serving(string command, string answer)
    {
        using var harness = new StreamHarness();

        harness.Send(command, "isready");

        Assert.Equal(new[] { answer, "readyok" }, harness.Lines);
    }

    /// <summary>
    /// The moves fail in different ways: a pawn going three squares, a move of Black's pawn on
    /// White's turn, a move that stays on its square, and text too short to name two squares.
    /// </summary>
    [Theory]
    [InlineData("e2e5")]
    [InlineData("e7e5")]
    [InlineData("e1e1")]
    [InlineData("e2")]
    public void An_illegal_move_in_position_writes_the_error_report_and_nothing_more_is_served(string move)
    {
        using var harness = new StreamHarness();

        harness.Send($"position startpos moves {move}", "isready", "go depth 1", "stop");

        // A single line means that isready, go and stop after the bad move added nothing, neither
        // readyok nor bestmove.
        var report = Assert.Single(harness.Lines);
        Assert.StartsWith($"Move {move} is illegal in position {Board.StartPositionFen}.", report);
        Assert.True(harness.Stream.IsDisposed);
    }

    /// <summary>
    /// Stop is sent before any search, twice after a finished one, and once after quit. Only the
    /// depth 1 search may produce a bestmove, so a stop that answered by itself would raise the
    /// count.
    /// </summary>
    [Fact]
    public void Stop_returns_at_once_when_no_search_runs_or_the_stream_is_disposed()
    {
        using var harness = new StreamHarness();

        harness.Send("stop");
        harness.Search("go depth 1");
        harness.Send("stop", "stop", "quit", "stop");

        Assert.Single(harness.BestMoveLines);
    }

    [Fact]
    public void Stop_during_an_infinite_search_answers_with_a_completed_iteration()
    {
        using var harness = new StreamHarness();

        harness.Send("position startpos", "go infinite");
        // Waiting for a completed depth 3 gives the later checks a known floor; stopping earlier
        // could leave no finished iteration to compare with.
        Assert.True(harness.WaitForLine(line => IsCompletedIteration(line) && line.Split(' ')[4] == "3"));
        harness.Send("stop");

        // Bound lines and the periodic node-count lines carry no variation: only a completed iteration does.
        var lastIteration = harness.Lines.Last(IsCompletedIteration);
        // The reply is read as soon as Send returns, with no wait of its own, so the stop command
        // must not come back before bestmove is written.
        var bestMove = Assert.Single(harness.BestMoveLines)["bestmove ".Length..];
        Assert.True(int.Parse(lastIteration.Split(' ')[4]) >= 3);
        Assert.Contains($" pv {bestMove}", lastIteration);
    }

    /// <summary>
    /// The fixed prefix keeps the depth in token 4, which the callers parse, and limits the match
    /// to the first variation.
    /// </summary>
    private static bool IsCompletedIteration(string line) =>
        line.StartsWith("info multipv 1 depth ", StringComparison.Ordinal) && line.Contains(" pv ", StringComparison.Ordinal);

    /// <summary>
    /// The two remainders vary the position and the kind of search independently: of 60 rounds, 20
    /// search to depth 2, where stop may arrive before or after the natural end, and 40 are
    /// infinite and end only by stop.
    /// </summary>
    [Fact]
    public void Many_short_searches_stopped_from_the_caller_all_answer_once()
    {
        using var harness = new StreamHarness();
        const int searches = 60;

        for (var search = 0; search < searches; search++)
        {
            harness.Send(search % 2 == 0 ? "position startpos" : "position startpos moves d2d4 d7d5");
            harness.Send(search % 3 == 0 ? "go depth 2" : "go infinite", "stop");
            // Each round waits for its reply before the next position is sent, so two searches
            // never overlap and the final count can be compared with the number of rounds.
            harness.WaitForBestMove();
        }

        Assert.Equal(searches, harness.BestMoveLines.Count);
        Assert.DoesNotContain(harness.BestMoveLines, line => line == "bestmove Null");
    }

    /// <summary>
    /// No stop is sent, so each search has to end by its own limit: nodes, a fixed time, or the
    /// clocks. The second and third reuse the position set for the first.
    /// </summary>
    [Fact]
    public void Go_with_a_node_limit_or_a_move_time_ends_on_its_own()
    {
        using var harness = new StreamHarness();

        harness.Search("position startpos", "go nodes 20000");
        harness.Search("go movetime 50");
        harness.Search("go wtime 1000 btime 1000 winc 10 binc 10");

        Assert.Equal(3, harness.BestMoveLines.Count);
        Assert.False(harness.Stream.IsDisposed);
    }

    [Theory]
    // An empty clock, no moves to go or a depth below 1 still give a move of a completed iteration.
    [InlineData("go wtime 0 btime 0")]
    [InlineData("go wtime 3000 btime 3000 movestogo 0")]
    [InlineData("go depth 0")]
    public void Degenerate_limits_still_answer_with_a_move(string go)
    {
        using var harness = new StreamHarness();

        harness.Search("position startpos", go);

        // Single also rules out a second reply, and the stream must remain open because these
        // limits are not errors.
        Assert.NotEqual("bestmove Null", Assert.Single(harness.BestMoveLines));
        Assert.False(harness.Stream.IsDisposed);
    }

    [Fact]
    public void Quit_during_a_search_shuts_down_without_a_report_or_a_late_reply()
    {
        using var harness = new StreamHarness();

        harness.Send("position startpos", "go infinite", "quit");
        harness.WaitForBestMove();
        harness.Send("isready");

        Assert.True(harness.Stream.IsDisposed);
        Assert.DoesNotContain(harness.Lines, line => line.StartsWith("bestmove", StringComparison.Ordinal) || line == "readyok");
        // Quit may land before the first status line is written; All accepts an empty list, so the
        // test does not depend on that timing.
        Assert.All(harness.Lines, line => Assert.StartsWith("info ", line));
    }

    /// <summary>
    /// White moves first in the start position, but only Black's clock is given. The error must be
    /// the only line, with no bestmove beside it, and the stream ends disposed.
    /// </summary>
    [Fact]
    public void A_timed_search_without_the_clock_of_the_side_to_move_is_reported_as_an_error()
    {
        using var harness = new StreamHarness();

        harness.Search("position startpos", "go btime 1000");

        Assert.StartsWith("WhiteTimeRemaining is null.", Assert.Single(harness.Lines));
        Assert.True(harness.Stream.IsDisposed);
    }

    [Fact]
    public void Countmoves_counts_leaves_silently_and_dividemoves_lists_each_root_move()
    {
        using var harness = new StreamHarness();

        harness.Send("position startpos", "countmoves 3");
        Assert.Equal(8902, harness.Stream.CountedMoves);
        Assert.Empty(harness.Lines);

        harness.Send("dividemoves 2");
        var lines = harness.Lines;
        Assert.Equal("Root Move    Moves", lines[0]);
        Assert.Equal("=========  =======", lines[1]);
        Assert.Equal(20, lines.Count(line => line.EndsWith("     20", StringComparison.Ordinal)));
        Assert.Contains("e2e4           20", lines);
        Assert.Equal("20 legal root moves", lines[^1]);
    }

    [Fact]
    public void Listmoves_prints_the_table_with_one_row_per_legal_move()
    {
        using var harness = new StreamHarness();

        harness.Send("position fen 4k3/8/8/3q4/4P3/8/8/4K3 w - -", "listmoves");

        var lines = harness.Lines;
        Assert.StartsWith("Rank   Move  Best", lines[0]);
        Assert.StartsWith("  01   e4d5", lines[2]);
        Assert.Contains("       Queen          Pawn", lines[2]);
        // Three lines are not moves: the header, the line under it, and this total. The other
        // lines must match the number it states.
        Assert.Equal($"{lines.Count - 3} legal moves", lines[^1]);
    }

    /// <summary>
    /// The pawn on c6 can recapture on d5, so the expected 800 is the queen won less the pawn lost.
    /// </summary>
    [Fact]
    public void Exchangescore_scores_a_defended_queen_taken_by_a_pawn()
    {
        using var harness = new StreamHarness();

        harness.Send("position fen 4k3/8/2p5/3q4/4P3/8/8/4K3 w - -", "exchangescore e4d5");

        Assert.Equal("800", Assert.Single(harness.Lines));
    }

    /// <summary>
    /// Options take effect without a reply, which the empty line list at the end confirms. The node
    /// rate is set to 5000 first, so that the null after 0 shows the limit being removed and not
    /// merely a default.
    /// </summary>
    [Fact]
    public void Options_set_the_search_and_the_evaluation()
    {
        using var harness = new StreamHarness();
        var search = harness.Stream.Search;

        harness.Send("setoption name Mobility value false", "setoption name MultiPV value 3",
            "setoption name nps value 5000", "setoption name UCI_Elo value 3000", "setoption name analyze value TRUE");

        Assert.False(harness.Stream.Evaluation.UnderstandsMobility);
        Assert.Equal(3, search.MultiPv);
        Assert.Equal(5000, search.NodesPerSecond);
        Assert.Equal(Kestrix.Engine.Search.MinElo, search.Elo);
        Assert.False(search.TruncatePrincipalVariation);
        Assert.Equal(3, harness.Stream.Evaluation.DrawMoves);
        harness.Send("setoption name nps value 0");
        Assert.Null(search.NodesPerSecond);
        Assert.Empty(harness.Lines);
    }

    /// <summary>
    /// Token 2 is the variation number and token 4 the depth. Comparing with 1, 2, 3 demands
    /// exactly one line for each variation at depth 3, in that order, and the text after " pv "
    /// gives the first moves, which must all differ.
    /// </summary>
    [Fact]
    public void MultiPV_reports_one_line_per_variation_with_distinct_first_moves()
    {
        using var harness = new StreamHarness();

        harness.Search("setoption name MultiPV value 3", "position startpos", "go depth 3");

        var depthThree = harness.Lines.Where(line => line.StartsWith("info multipv ", StringComparison.Ordinal) &&
                                                     line.Split(' ')[4] == "3").ToArray();
        Assert.Equal(new[] { "1", "2", "3" }, depthThree.Select(line => line.Split(' ')[2]));
        Assert.Equal(3, depthThree.Select(line => line[(line.IndexOf(" pv ", StringComparison.Ordinal) + 4)..].Split(' ')[0]).Distinct().Count());
    }
}

/*
 * Checks the console's side of the UCI protocol: how moves are spelled, which options are
 * accepted, how lines are split into tokens, and in what order commands and searches take effect.
 * Apart from the direct test of UciMoveText, the tests feed a script to ConsoleRun.Run and judge
 * the order and content of the output lines. A script's end counts as an event too, because it
 * stops a search that has no limit of its own.
 */
using Kestrix.Engine.Cli;
using static Kestrix.Engine.Tests.Cli.ConsoleRun;

namespace Kestrix.Engine.Tests.Cli;

public sealed class UciConsoleProtocolTests
{
    /// <summary>
    /// Promotion letters become lower case and Null becomes 0000, but only in bestmove and info
    /// lines. The double space before pv must survive, so the line cannot simply be split and
    /// joined again.
    /// </summary>
    [Theory]
    [InlineData("bestmove e7e8Q", "bestmove e7e8q")]
    [InlineData("bestmove Null", "bestmove 0000")]
    [InlineData("info multipv 1 depth 2 seldepth 2 time 3 nodes 51 score mate 1 nps 1452  pv a7a8Q h7h6 b2b1N",
        "info multipv 1 depth 2 seldepth 2 time 3 nodes 51 score mate 1 nps 1452  pv a7a8q h7h6 b2b1n")]
    [InlineData("info hashfull 0 currmove Null currmovenumber 0", "info hashfull 0 currmove 0000 currmovenumber 0")]
    [InlineData("bestmove g1f3", "bestmove g1f3")]
    // Only move lines change: a board drawing or an error report keeps its text.
    [InlineData("FEN =               8/P7/8/8/8/8/8/k6K w - - 0 1", "FEN =               8/P7/8/8/8/8/8/k6K w - - 0 1")]
    [InlineData("Move e7e8Q is illegal in position Null.", "Move e7e8Q is illegal in position Null.")]
    public void Moves_are_written_the_way_the_protocol_spells_them(string line, string expected) =>
        Assert.Equal(expected, UciMoveText.ToProtocol(line));

    [Theory]
    // Both promotions mate; a stalemated side has no move at all.
    [InlineData("6k1/P4ppp/8/8/8/8/8/K7 w - - 0 1", "^bestmove a7a8[qr]$")]
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 b - - 0 1", "^bestmove 0000$")]
    public void A_promotion_and_no_move_reach_the_console_in_protocol_form(string fen, string bestMove)
    {
        var (exitCode, lines) = Run($"position fen {fen}\ngo depth 2\n");

        Assert.Equal(0, exitCode);
        // Assert.Single returns the one matching line, so this also proves that the search
        // answered exactly once.
        Assert.Matches(bestMove, Assert.Single(lines, line => line.StartsWith("bestmove ", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, line => line.Contains("Null") || line.Contains("a7a8Q") || line.Contains("a7a8R"));
        // The stalemate row satisfies this only by printing no pv line, since Assert.All accepts
        // an empty sequence.
        Assert.All(lines.Where(line => line.Contains(" pv ")), line => Assert.Contains(" pv a7a8", line));
    }

    [Fact]
    public void Every_option_the_handshake_announces_is_taken_by_setoption_under_its_name_and_aliases()
    {
        // Builds one setoption command per name and alias. An option without a default value is
        // sent with no value part, and the others get their own default back.
        var settings = UciStream.Options
            .SelectMany(option => option.Aliases.Prepend(option.Name).Select(name =>
                option.DefaultValue is null ? $"setoption name {name}" : $"setoption name {name} value {option.DefaultValue}"));

        var (exitCode, lines) = Run(string.Join('\n', settings) + "\nisready\n");

        Assert.Equal(0, exitCode);
        // Comparing the whole output means that a single rejected name fails the test, because its
        // error would add a line.
        Assert.Equal(new[] { "readyok" }, lines);
    }

    [Fact]
    public void Any_white_space_may_stand_between_tokens()
    {
        // Mixes double spaces, tabs and white space at the start and end of a line.
        var (exitCode, lines) = Run("position  startpos moves\te2e4 \n \t isready\t\ngo   depth\t2\n");

        Assert.Equal(0, exitCode);
        Assert.Equal("readyok", lines[0]);
        Assert.Contains(lines, line => line.StartsWith("info multipv 1 depth 2 ", StringComparison.Ordinal));
        Assert.Single(lines, line => line.StartsWith("bestmove ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_command_that_needs_the_board_waits_for_a_search_with_a_limit_to_finish()
    {
        // The showboard and the second position command arrive while the depth 5 search may still
        // be running, and both must be held back until it is done.
        var (exitCode, lines) = Run("position startpos\ngo depth 5\nshowboard\nposition startpos moves e2e4\ngo movetime 50\n");

        Assert.Equal(0, exitCode);
        var board = Array.FindIndex(lines, line => line.StartsWith("FEN = ", StringComparison.Ordinal));
        var bestMoves = lines.Select((line, index) => (line, index)).Where(entry => entry.line.StartsWith("bestmove ", StringComparison.Ordinal))
            .Select(entry => entry.index).ToArray();
        Assert.Equal(2, bestMoves.Length);
        // A depth 5 line before the first bestmove shows that the waiting command did not cut the
        // search short.
        Assert.Contains(lines[..bestMoves[0]], line => line.StartsWith("info multipv 1 depth 5 ", StringComparison.Ordinal) && line.Contains(" pv "));
        // The board must be drawn after the first search and before the second, which starts only
        // once e2e4 has been played.
        Assert.InRange(board, bestMoves[0], bestMoves[1]);
        Assert.Contains(Board.StartPositionFen, lines[board]);
    }

    [Fact]
    public void Stop_is_served_while_held_commands_wait_for_the_search()
    {
        // The stop stands behind a showboard that is itself waiting for the search. If commands
        // were served strictly in order, the stop would not be reached until depth 40 was
        // finished.
        var (exitCode, lines) = Run("position startpos\ngo depth 40\nshowboard\nstop\n");

        Assert.Equal(0, exitCode);
        var bestMove = Array.FindIndex(lines, line => line.StartsWith("bestmove ", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, and the range check then fails, whichever of the
        // two lines is absent.
        Assert.InRange(bestMove, 0, Array.FindIndex(lines, line => line.StartsWith("FEN = ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_mate_search_that_finds_no_mate_is_stopped_at_the_end_of_the_input()
    {
        // The start position has no mate in two, so the search does not end by success and needs
        // the end of the input to stop it.
        var (exitCode, lines) = Run("position startpos\ngo mate 2\n");

        Assert.Equal(0, exitCode);
        Assert.Single(lines, line => line.StartsWith("bestmove ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_infinite_search_with_a_depth_limit_runs_to_that_depth_at_the_end_of_the_input()
    {
        // Unlike the mate search above, this one has a depth to reach, so the end of the input
        // must let it finish depth 4 before the bestmove.
        var (exitCode, lines) = Run("position startpos\ngo infinite depth 4\n");

        Assert.Equal(0, exitCode);
        Assert.Contains(lines, line => line.StartsWith("info multipv 1 depth 4 ", StringComparison.Ordinal) && line.Contains(" pv "));
        Assert.StartsWith("bestmove ", lines[^1]);
    }
}

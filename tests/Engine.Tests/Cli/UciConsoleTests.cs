/*
 * Feeds whole UCI conversations to the console as one string and checks the exit code and the
 * printed lines. Run hands back both once the program has ended, so a test sees the complete
 * output and can count lines from either end. The tests share no state.
 */
using static Kestrix.Engine.Tests.Cli.ConsoleRun;

namespace Kestrix.Engine.Tests.Cli;

public sealed class UciConsoleTests
{
    [Fact]
    public void The_handshake_names_the_engine_and_lists_every_option_before_uciok()
    {
        var (exitCode, lines) = Run("uci\ndebug on\nisready\n");

        Assert.Equal(0, exitCode);
        Assert.Equal("id name Kestrix", lines[0]);
        Assert.StartsWith("id author ", lines[1]);
        // The two id lines are dropped and uciok ends the list, so a missing, extra or reordered
        // option breaks the comparison.
        var options = lines.Skip(2).TakeWhile(line => line != "uciok").ToArray();
        Assert.Equal(UciStream.Options.Select(option => option.ToUciLine()), options);
        Assert.Contains("option name Hash type spin default 128 min 1 max 1024", options);
        Assert.Contains("option name UCI_LimitStrength type check default false", options);
        Assert.Contains("option name ClearHash type button", options);
        // Adjacent last lines also prove that "debug on", sent between the two commands, prints
        // nothing.
        Assert.Equal(new[] { "uciok", "readyok" }, lines[^2..]);
    }

    [Fact]
    public void A_search_at_the_end_of_the_input_finishes_and_answers_once()
    {
        var (exitCode, lines) = Run("uci\nisready\nposition startpos moves e2e4\ngo depth 4\n");

        Assert.Equal(0, exitCode);
        Assert.Contains("uciok", lines);
        Assert.Contains("readyok", lines);
        Assert.Contains(lines, line => line.StartsWith("info multipv 1 depth 4 ", StringComparison.Ordinal));
        Assert.Equal(1, CountBestMoves(lines));
        Assert.StartsWith("bestmove ", lines[^1]);
    }

    [Theory]
    [InlineData("position startpos\ngo infinite\nquit\nisready\n")]
    [InlineData("position startpos\ngo infinite\n")]
    [InlineData("position startpos\ngo infinite\ngo depth 1\nstop\n")]
    public void Quit_or_the_end_of_the_input_stops_an_infinite_search_after_its_reply(string input)
    {
        var (exitCode, lines) = Run(input);

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("readyok", lines);
        // The input splits once more at each "go ", so the pieces less one are the searches begun:
        // 1, 1 and 2. A second go sent during the infinite search still leaves one bestmove owed
        // for each.
        Assert.Equal(input.Split("go ").Length - 1, CountBestMoves(lines));
    }

    [Fact]
    public void Countmoves_prints_the_leaf_count_and_a_time_line()
    {
        var (exitCode, lines) = Run("position startpos\ncountmoves 3\n");

        Assert.Equal(0, exitCode);
        Assert.Equal("Nodes searched: 8902", lines[0]);
        Assert.Matches(@"^Time: \d+ ms \(\d+ nodes per second\)$", lines[1]);
    }

    [Fact]
    public void Timed_searches_answer_on_their_own()
    {
        // None of the three searches is sent a stop; each has to end by its own clock, time or
        // node limit.
        var (exitCode, lines) = Run(
            "position startpos\ngo wtime 2000 btime 2000 winc 20 binc 20\nisready\ngo movetime 30\nisready\ngo nodes 5000\n");

        Assert.Equal(0, exitCode);
        Assert.Equal(3, CountBestMoves(lines));
    }
}

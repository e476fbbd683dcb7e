/*
 * Runs whole command scripts through the console and checks how it behaves when something goes
 * wrong. A user's mistake must be answered with one info string line and leave the board alone,
 * whereas an engine fault must end the run with exit code 1. In between lie searches with no
 * practical limit, which must end when a later command or the end of the input calls for it.
 */
using static Kestrix.Engine.Tests.Cli.ConsoleRun;

namespace Kestrix.Engine.Tests.Cli;

public sealed class UciConsoleInputErrorTests
{
    /// <summary>
    /// Compared with a whole output line, so the padding after the equals sign must match what
    /// showboard prints.
    /// </summary>
    private const string AfterE4 = "FEN =               rnbqkbnr/pppppppp/8/8/4P3/8/PPPP1PPP/RNBQKBNR b KQkq e3 0 1";

    [Theory]
    // Values the console user got wrong: answered, nothing changed.
    [InlineData("go depth x", "The go command's depth needs a whole number, not \"x\".", 0)]
    [InlineData("go depth", "The go command's depth needs a whole number, not \"\".", 0)]
    [InlineData("go wtime 5000 btime 1.5", "The go command's btime needs a whole number, not \"1.5\".", 0)]
    [InlineData("setoption name Hash value 99999", "Hash must be between 1 and 1024.", 0)]
    [InlineData("setoption name MultiPV value 0", "MultiPV must be between 1 and 160.", 0)]
    [InlineData("setoption name UCI_Elo value strong", "UCI_Elo needs a whole number, not \"strong\".", 0)]
    [InlineData("setoption name", "The setoption command needs an option name.", 0)]
    [InlineData("position", "The position command needs startpos or fen.", 0)]
    [InlineData("position fen 4k3/8/8/8/8/8/8/8 w - - 0 1", "FEN has 0 white kings instead of one.", 0)]
    [InlineData("position fen 4k3/8/8/8/8/8/8/4K3 w - - 99999999999 1",
        "FEN half-move count 99999999999 is not a whole number from 0 to 150.", 0)]
    [InlineData("position startpos moves e2e4 e7e5 e1e3",
        "Move e1e3 is illegal in position rnbqkbnr/pppp1ppp/8/4p3/4P3/8/PPPP1PPP/RNBQKBNR w KQkq e6 0 2.", 0)]
    [InlineData("countmoves x", "The countmoves command needs a depth from 0 to 64, not \"x\".", 0)]
    // Limits without an end in practice: the search runs until the next command needs the board.
    [InlineData("go", null, 1)]
    [InlineData("go winc 100", null, 1)]
    [InlineData("go wtime 99999999999999999", null, 1)]
    [InlineData("go nodes 99999999999999999999999", null, 1)]
    [InlineData("go depth 99999", null, 1)]
    public void A_malformed_command_is_answered_and_the_console_carries_on(string command, string? answer, int searches)
    {
        // The command under test stands between a known position and three probes: isready for a
        // live console, showboard for an unchanged board, and a short search for a working engine.
        var (exitCode, lines) = Run($"position startpos moves e2e4\n{command}\nisready\nshowboard\ngo depth 2\n");

        Assert.Equal(0, exitCode);
        Assert.Contains("readyok", lines);
        if (answer is null) Assert.DoesNotContain(lines, line => line.StartsWith("info string ", StringComparison.Ordinal));
        else Assert.Equal("info string " + answer, Assert.Single(lines, line => line.StartsWith("info string ", StringComparison.Ordinal)));
        // This also covers the position command that fails at its third move: the two moves before
        // it must not reach the board.
        Assert.Contains(AfterE4, lines);
        // The closing depth 2 search adds one bestmove, so a rejected command leaves one in the
        // output and a bare go leaves two.
        Assert.Equal(searches + 1, CountBestMoves(lines));
        Assert.StartsWith("bestmove ", lines[^1]);
    }

    /// <summary>
    /// The stop comes while no search is running, or after a depth 1 search that may already be
    /// over. It must not use up the stop that the end of the input gives the later search.
    /// </summary>
    [Theory]
    [InlineData("position startpos\nstop\ngo depth 99999\n")]
    [InlineData("position startpos\ngo depth 1\nstop\ngo depth 99999\n")]
    [InlineData("position startpos\nstop\ngo nodes 999999999999999\n")]
    [InlineData("position startpos\nstop\ngo movetime 99999999999\n")]
    [InlineData("position startpos\nstop\ngo depth 99999\nquit\n")]
    public void A_search_without_a_practical_limit_ends_with_the_input_even_after_a_stop_was_used_up(string input)
    {
        var (exitCode, lines) = Run(input);

        Assert.Equal(0, exitCode);
        // Splitting at "go " gives one piece more than there are searches: the script with two go
        // commands gives 3 - 1 = 2.
        Assert.Equal(input.Split("go ").Length - 1, CountBestMoves(lines));
    }

    [Theory]
    [InlineData("go depth 3\n")]
    [InlineData("go depth 3\nquit\n")]
    [InlineData("isready\ngo depth 3\nisready\nquit\n")]
    public void A_fault_of_the_engine_fails_the_run_whether_or_not_quit_follows(string input)
    {
        // A pawn on the last rank cannot come from any FEN: it stands for a fault inside the engine.
        var (exitCode, lines) = Run(input, stream =>
        {
            // The scripts contain no position command, so the board prepared here is still in
            // place when the search starts.
            stream.Board.SetupPosition("4k3/8/8/8/8/8/8/4K3 w - - 0 1", false);
            stream.Board.AddPiece(Piece.WhitePawn, Square.a8);
        });

        Assert.Equal(1, exitCode);
        Assert.DoesNotContain(lines, line => line.StartsWith("bestmove ", StringComparison.Ordinal));
    }
}

/*
 * Checks what the command stream writes when something fails and when it lists its score tables,
 * and what ucinewgame resets. The failure tests depend on one sequence: the error is written as a
 * single message, the stream is disposed, and later commands get no reply. The others send
 * commands through StreamHarness and then read the collected lines or the board. The line
 * positions asserted here are the output format itself.
 */
namespace Kestrix.Engine.Tests.Stream;

public sealed class UciStreamReportTests
{
    /// <summary>
    /// Throws and catches the exception so that the runtime fills in its stack trace; one that is
    /// only created has none, and the report would lack its "   at " lines.
    /// </summary>
    private static Exception Thrown(Func<Exception> create)
    {
        try
        {
            throw create();
        }
        catch (Exception exception)
        {
            return exception;
        }
    }

    [Fact]
    public void The_error_report_is_one_message_with_each_error_and_its_stack_trace_then_the_stream_serves_nothing()
    {
        using var harness = new StreamHarness();
        var inner = Thrown(() => new InvalidOperationException("inner failure"));
        var outer = Thrown(() => new ArgumentException("outer failure", inner));

        harness.Stream.HandleException(outer);
        // Both commands would normally bring a reply, so the single line asserted below shows that
        // the stream no longer serves any.
        harness.Send("isready", "go depth 1");

        var report = Assert.Single(harness.Lines).Split(Environment.NewLine);
        Assert.Equal(new[] { "outer failure", "" }, report[..2]);
        Assert.StartsWith("   at ", report[2]);
        var innerStart = Array.IndexOf(report, "inner failure");
        // The outer message, a blank, at least one stack line and another blank take indices 0 to
        // 3, so the inner message can start at 4 at the earliest.
        Assert.True(innerStart > 3, string.Join('|', report));
        Assert.Equal("", report[innerStart - 1]);
        Assert.Equal("", report[innerStart + 1]);
        Assert.StartsWith("   at ", report[innerStart + 2]);
        // The report ends with two line breaks, which Split turns into two empty entries.
        Assert.Equal(new[] { "", "" }, report[^2..]);
        Assert.True(harness.Stream.IsDisposed);
    }

    /// <summary>
    /// Counting stops at the word "moves", so "w moves e1e2" still gives 2 fields, and a command
    /// with nothing after "fen" gives 0.
    /// </summary>
    [Theory]
    // Counters are not added to a FEN that lacks its first four fields, so the reader can say what is missing.
    [InlineData("position fen 8/8/8/8/8/8/8/8 w", 2)]
    [InlineData("position fen 4k3/8/8/8/8/8/8/4K3 w moves e1e2", 2)]
    [InlineData("position fen 4k3/8/8/8/8/8/8/4K3 w KQ moves", 3)]
    [InlineData("position fen", 0)]
    public void A_short_fen_in_position_is_reported_with_its_field_count(string command, int fields)
    {
        using var harness = new StreamHarness();

        harness.Send(command);

        // The two spaces before "fields" belong to the fixed text.
        Assert.StartsWith($"FEN has only {fields}  fields.", Assert.Single(harness.Lines));
        Assert.True(harness.Stream.IsDisposed);
    }

    [Fact]
    public void Ucinewgame_sets_up_the_start_position_and_keeps_the_node_counters()
    {
        using var harness = new StreamHarness();
        var board = harness.Stream.Board;

        // The castling right and the counters 3 and 20 would show in the FEN if they were carried
        // over; countmoves gives the node counter a value to keep.
        harness.Send("position fen 4k3/8/8/8/8/8/8/4K2R w K - 3 20", "countmoves 2");
        var nodes = board.Nodes;
        harness.Send("ucinewgame");

        Assert.Equal(Board.StartPositionFen, board.CurrentPosition.GetFen());
        Assert.True(nodes > 0);
        Assert.Equal(nodes, board.Nodes);
    }

    [Fact]
    public void Showscoreindices_writes_every_table_under_its_name_one_line_each()
    {
        using var harness = new StreamHarness();

        harness.Send("showscoreindices");

        var lines = harness.Lines;
        string[] locationTables =
        [
            "Middlegame Pawns", "Middlegame Knights", "Middlegame Bishops", "Middlegame Rooks", "Middlegame Queens", "Middlegame King",
            "Endgame Pawns", "Endgame Knights", "Endgame Bishops", "Endgame Rooks", "Endgame Queens", "Endgame King"
        ];
        // A location table takes nine lines, its name and eight ranks, so the names stand at 0, 9,
        // 18 and so on up to 99.
        for (var table = 0; table < locationTables.Length; table++) Assert.Equal(locationTables[table], lines[table * 9]);
        // Ranks 8 down to 1, files a to h: the knight's a8 value first, the endgame king's corner and centre values.
        Assert.StartsWith("-15 ", lines[10]);
        Assert.Equal("-42 -28 -14 +00 +00 -14 -28 -42 ", lines[11 * 9 + 1]);
        Assert.Equal("+00 +21 +42 +63 +63 +42 +21 +00 ", lines[11 * 9 + 5]);
        var rest = lines.Skip(12 * 9).ToArray();
        Assert.Equal(new[] { "Middlegame Passed Pawns", "000 002 005 010 015 022 030 ", "Endgame Passed Pawns", "000 015 035 063 099 143 195 " },
            rest[..4]);
        // After the four passed pawn lines, names and values alternate, so even offsets pick the
        // eight mobility names.
        Assert.Equal(new[]
            {
                "Middlegame Knight Mobility", "Middlegame Bishop Mobility", "Middlegame Rook Mobility", "Middlegame Queen Mobility",
                "Endgame Knight Mobility", "Endgame Bishop Mobility", "Endgame Rook Mobility", "Endgame Queen Mobility"
            },
            rest.Skip(4).Where((_, index) => index % 2 == 0).Take(8));
        // Nine knight entries of five characters each, 45 in all; the king safety line below has
        // 65 entries of four.
        Assert.Equal(9 * 5, rest[5].Length);
        Assert.Equal("King Safety Piece Coordination", rest[^2]);
        Assert.Equal(65 * 4, rest[^1].Length);
        // 108 location lines, 4 for passed pawns, 16 for mobility and 2 for king safety make 130,
        // so an added table must change this sum.
        Assert.Equal(12 * 9 + 4 + 16 + 2, lines.Count);
    }
}

/*
 * Walks the legal move tree of each position in perft.epd and calls the board's own consistency
 * check after each play, undo and null move, so incremental updates are compared with the squares
 * at every step. PerftPositions reads the file and picks a depth per position, and LegalTree.Walk
 * drives the callbacks on one shared board. The second test works the other way round: it damages
 * one field of a sound position and expects CheckPosition to throw with the text for that field.
 */
namespace Kestrix.Engine.Tests;

/// <summary>The position's self-check after every play and undo over the perft suite, and the faults it names.</summary>
public sealed class PositionSelfCheckTests
{
    /// <summary>
    /// Most leaves a listed depth may have to be chosen; it bounds the run time, because the check
    /// runs at every node of the walk.
    /// </summary>
    private const long LeafBudget = 60_000;

    public static TheoryData<string, int> PerftPositions()
    {
        var cases = new TheoryData<string, int>();
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Data", "perft.epd")))
        {
            if (line.StartsWith('#') || string.IsNullOrWhiteSpace(line)) continue;
            var fields = line.Split(';', StringSplitOptions.TrimEntries);
            // Takes the deepest listed depth within the budget. "D3 8902" and "D4 197281" give 3,
            // since 197281 exceeds 60000; a line with no depth that fits falls back to 1.
            var depth = fields.Where(field => field.StartsWith('D')).Select(field => field.Split(' '))
                .Where(parts => long.Parse(parts[1]) <= LeafBudget).Select(parts => int.Parse(parts[0][1..])).DefaultIfEmpty(1).Max();
            cases.Add(fields[0], depth);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(PerftPositions))]
    public void Every_play_null_move_and_undo_leaves_a_consistent_position(string fen, int depth)
    {
        var board = new TestEngine(fen).Board;
        board.CheckPosition();

        LegalTree.Walk(board, depth, atNode: () => PlayNullMove(board), afterPlay: board.CheckPosition, afterUndo: board.CheckPosition);

        // The walk must end where it began, so the FEN in the data file has to be spelled as
        // GetFen writes it, counters included.
        Assert.Equal(fen, board.CurrentPosition.GetFen());
    }

    private static void PlayNullMove(Board board)
    {
        // Passing while in check would leave the king to be captured, so such nodes get no null
        // move.
        if (board.CurrentPosition.KingInCheck) return;
        board.PlayNullMove();
        board.CheckPosition();
        // The walk goes on from this node, so the null move must be taken back before returning.
        board.UndoMove();
    }

    [Theory]
    [InlineData("square", "piece counts differ from the squares")]
    [InlineData("king", "king squares differ from the squares")]
    [InlineData("key", "the key differs from its parts")]
    [InlineData("mask", "piece masks differ from the squares")]
    [InlineData("location", "location sums differ from the squares")]
    public void A_position_out_of_step_with_its_squares_is_named(string fault, string message)
    {
        var engine = new TestEngine("4k3/8/8/8/8/8/4R3/4K3 b - - 0 1");
        var position = engine.Position;
        switch (fault)
        {
            // a1 is empty in this FEN. The queen upsets the masks as well as the counts, yet the
            // count text is expected, so counts have to be compared before masks.
            case "square": position.Squares[Square.a1] = Piece.WhiteQueen; break;
            case "king": position.BlackKingSquare = Square.d8; break;
            case "key": position.Key ^= 1; break;
            // The rook stands on e2, so flipping the e3 bit gives the mask a second rook that the
            // squares lack.
            case "mask": position.PieceMasks[Piece.WhiteRook] ^= 1UL << Square.e3; break;
            case "location": position.BlackEgLocation++; break;
        }

        var error = Assert.Throws<InvalidOperationException>(engine.Board.CheckPosition);
        Assert.EndsWith($"is inconsistent: {message}.", error.Message);
    }
}

/*
 * Pins the parts that decide which move is searched first: killer moves per ply, history values,
 * selection by priority, and the priority comparer. The killer and history tables are built on a
 * stream's board and given moves that carry only squares, so the position on that board decides
 * which piece a move means. The selection and comparer tests need no board and work on plain
 * arrays.
 */
namespace Kestrix.Engine.Tests.Search;

public sealed class MoveOrderingTests
{
    /// <summary>
    /// The table reads pieces from the stream's board, so the stream is returned too; the caller
    /// owns it and must dispose it after the last use of the table.
    /// </summary>
    private static (UciStream Stream, KillerMoves Killers) Killers()
    {
        var stream = new UciStream(_ => { });
        return (stream, new KillerMoves(stream.Board, 64));
    }

    [Fact]
    public void Killer_moves_rank_the_newest_first_and_do_not_repeat()
    {
        var (stream, killers) = Killers();
        using var _ = stream;
        var knightMove = Move.ParseLongAlgebraic("g1f3");
        var pawnMove = Move.ParseLongAlgebraic("e2e4");

        killers.UpdateValue(3, knightMove);
        killers.UpdateValue(3, pawnMove);
        // The repeat must change nothing. If it were stored again, the pawn move would fill both
        // slots and push the knight move out, and GetValue would give 0 for it.
        killers.UpdateValue(3, pawnMove);

        // 2 marks the newest killer (slot 0), 1 the older one (slot 1), and 0 a move that is no
        // killer at that ply.
        Assert.Equal(2, killers.GetValue(3, pawnMove));
        Assert.Equal(1, killers.GetValue(3, knightMove));
        Assert.Equal(0, killers.GetValue(2, pawnMove));
        Assert.Equal(new KillerMove(Piece.WhiteKnight, Square.f3), killers.GetKillerMove(3, 1));
    }

    [Fact]
    public void A_killer_matches_by_the_piece_on_the_from_square_and_the_to_square()
    {
        var (stream, killers) = Killers();
        using var _ = stream;
        killers.UpdateValue(0, Move.ParseLongAlgebraic("g1f3"));

        // The new position has a queen on g1. The same from and to squares now mean a queen move,
        // which must not match the stored knight on f3.
        stream.DispatchCommand("position fen 4k3/8/8/8/8/8/8/4K1Q1 w - - 0 1");

        Assert.Equal(0, killers.GetValue(0, Move.ParseLongAlgebraic("g1f3")));
    }

    [Fact]
    public void Shifting_by_two_makes_the_killers_of_ply_2_those_of_ply_0()
    {
        var (stream, killers) = Killers();
        using var _ = stream;
        var move = Move.ParseLongAlgebraic("b1c3");
        killers.UpdateValue(2, move);
        // Ply 64 is the last one a table built with 64 accepts, so this also covers the upper end
        // of the shift.
        killers.UpdateValue(64, move);

        killers.Shift(2);

        Assert.Equal(2, killers.GetValue(0, move));
        // Ply 2 now holds what ply 4 held, which was nothing; likewise the plies at the end, with
        // no source two further on, must be emptied.
        Assert.Equal(0, killers.GetValue(2, move));
        Assert.Equal(2, killers.GetValue(62, move));
        Assert.Equal(KillerMove.Empty, killers.GetKillerMove(64, 0));
    }

    [Fact]
    public void History_adds_the_increment_to_the_aged_entry_and_never_goes_negative()
    {
        using var stream = new UciStream(_ => { });
        var history = new MoveHistory(stream.Board);
        var move = Move.ParseLongAlgebraic("e2e4");

        history.UpdateValue(move, 100);
        history.UpdateValue(move, 100);
        history.UpdateValue(move, 0);
        // The increments add up to 200; ageing took 6 of it. The update by 0 still ages the entry.
        Assert.Equal(194, history.GetValue(move));
        history.UpdateValue(move, -1000);
        Assert.Equal(0, history.GetValue(move));
    }

    [Fact]
    public void Selection_brings_the_highest_marked_move_forward_and_leaves_unmarked_quiet_moves_in_order()
    {
        var quiet1 = Move.ParseLongAlgebraic("a2a3");
        var quiet2 = Move.ParseLongAlgebraic("b2b3");
        var killer = Move.ParseLongAlgebraic("c2c3");
        Move.SetKiller(ref killer, 1);
        var capture = Move.ParseLongAlgebraic("d4e5");
        Move.SetCaptureVictim(ref capture, Piece.Pawn);
        Move.SetCaptureAttacker(ref capture, Piece.Pawn);
        var moves = new[] { quiet1, quiet2, killer, capture };

        // The last argument is an inclusive index. The first call swaps the capture with quiet1,
        // giving capture, quiet2, killer, quiet1; the second swaps the killer with quiet2, which
        // is why the quiet moves end up reversed.
        Kestrix.Engine.Search.SortBestMoveByPriority(moves, 0, 3);
        Kestrix.Engine.Search.SortBestMoveByPriority(moves, 1, 3);
        Assert.Equal(new[] { capture, killer, quiet2, quiet1 }, moves);

        var unmarked = new[] { quiet2, quiet1 };
        // With equal priorities nothing is swapped, so the order in which moves were generated
        // survives.
        Kestrix.Engine.Search.SortBestMoveByPriority(unmarked, 0, 1);
        Assert.Equal(new[] { quiet2, quiet1 }, unmarked);
    }

    [Fact]
    public void The_priority_comparer_orders_descending_as_unsigned_values()
    {
        var values = new[] { 1ul, ulong.MaxValue, 1ul << 63, 5ul };

        // A signed comparison would read the two values with the top bit set as negative and put
        // them behind 5 and 1.
        Array.Sort(values, new MovePriorityComparer());

        Assert.Equal(new[] { ulong.MaxValue, 1ul << 63, 5ul, 1ul }, values);
    }
}

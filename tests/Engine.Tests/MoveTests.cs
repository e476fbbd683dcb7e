/*
 * Checks moves packed into a single ulong, whose fields are read and written by static methods
 * that take the move by reference. Besides storing each field apart from the others, the layout
 * must make plain numeric order the order in which moves are to be tried. The tests start from
 * Move.Null or from parsed text, change fields, and compare what is read back. The last test
 * covers the bit-range masks of BitShift.
 */
namespace Kestrix.Engine.Tests;

public class MoveTests
{
    [Fact]
    public void Null_move_is_from_and_to_64_and_prints_as_null()
    {
        // 66048 is 64 × 1024 + 64 × 8: the value 64 in two separate fields, with zero in the rest.
        Assert.Equal(66048ul, Move.Null);
        Assert.Equal((64, 64), (Move.From(Move.Null), Move.To(Move.Null)));
        Assert.Equal("Null", Move.ToLongAlgebraic(Move.Null));
    }

    /// <summary>
    /// Input letters may be of either case, but printing uses lower-case squares and an upper-case
    /// promotion letter, so the text does not always round-trip. Without a fifth letter the
    /// promoted piece is Piece.None.
    /// </summary>
    [Theory]
    [InlineData("e7e8q", "e7e8Q", Piece.Queen)]
    [InlineData("E7E8N", "e7e8N", Piece.Knight)]
    [InlineData("g1f3", "g1f3", Piece.None)]
    public void Long_algebraic_reads_squares_and_promotion(string text, string printed, int promotedPiece)
    {
        var move = Move.ParseLongAlgebraic(text);
        Assert.Equal(promotedPiece, Move.PromotedPiece(move));
        Assert.Equal(printed, Move.ToLongAlgebraic(move));
    }

    [Fact]
    public void Every_field_round_trips_without_disturbing_the_others()
    {
        // Null already holds 64 in both squares, so the square setters must clear the old bits
        // before writing; merely adding b7 to them would read back wrong.
        var move = Move.Null;
        Move.SetIsBest(ref move, true);
        Move.SetCaptureVictim(ref move, Piece.Queen);
        Move.SetCaptureAttacker(ref move, Piece.Pawn);
        Move.SetPromotedPiece(ref move, Piece.Knight);
        Move.SetKiller(ref move, 2);
        // All 35 low bits are set, so a history field that is too narrow or overlaps a neighbour
        // shows up when the values are read.
        Move.SetHistory(ref move, (1L << 35) - 1);
        Move.SetFrom(ref move, Square.b7);
        Move.SetTo(ref move, Square.a8);
        Move.SetIsPawnPush(ref move, true);
        Move.SetIsCheck(ref move, true);
        Move.SetIsQuiet(ref move, true);
        Assert.True(Move.IsBest(move) && Move.IsPawnPush(move) && Move.IsCheck(move) && Move.IsQuiet(move));
        Assert.Equal((Piece.Queen, Piece.Pawn, Piece.Knight, 2), (Move.CaptureVictim(move), Move.CaptureAttacker(move), Move.PromotedPiece(move), Move.Killer(move)));
        Assert.Equal((1L << 35) - 1, Move.History(move));
        Assert.Equal((Square.b7, Square.a8), (Move.From(move), Move.To(move)));
        // Clearing is tested as well: three fields go back to zero or false while the victim and
        // the target square keep their values.
        Move.SetHistory(ref move, 0);
        Move.SetIsCheck(ref move, false);
        Move.SetCaptureAttacker(ref move, Piece.None);
        Assert.Equal((0L, false, 0, Piece.Queen, Square.a8), (Move.History(move), Move.IsCheck(move), Move.CaptureAttacker(move), Move.CaptureVictim(move), Move.To(move)));
    }

    [Fact]
    public void Descending_values_order_best_then_victim_then_cheap_attacker_then_promotion_killer_history()
    {
        ulong Make(bool best = false, int victim = 0, int attacker = 0, int promoted = 0, int killer = 0, long history = 0)
        {
            // All moves share Null's squares, so only the named fields can decide the order.
            var move = Move.Null;
            Move.SetIsBest(ref move, best);
            Move.SetCaptureVictim(ref move, victim);
            Move.SetCaptureAttacker(ref move, attacker);
            Move.SetPromotedPiece(ref move, promoted);
            Move.SetKiller(ref move, killer);
            Move.SetHistory(ref move, history);
            return move;
        }
        // Listed from first to last. A queen taken by a pawn must come before a queen taken by a
        // rook, so a cheaper attacker has to give the larger number. A pawn capture still outranks
        // a promotion to queen.
        ulong[] expected =
        [
            Make(best: true), Make(victim: Piece.Queen, attacker: Piece.Pawn), Make(victim: Piece.Queen, attacker: Piece.Rook),
            Make(victim: Piece.Pawn, attacker: Piece.Pawn), Make(promoted: Piece.Queen), Make(killer: 2), Make(killer: 1), Make(history: 99), Move.Null
        ];
        // OrderByDescending keeps equal items in their input order. Reversing first means that two
        // moves with equal values would come out the wrong way round and fail, instead of passing
        // by luck.
        var sorted = expected.Reverse().OrderByDescending(move => move).ToArray();
        Assert.Equal(expected, sorted);
    }

    [Fact]
    public void Equals_compares_squares_and_promotion_only()
    {
        var move = Move.ParseLongAlgebraic("e7e8q");
        // A move is a plain number, so this is a separate copy and the setters below leave the
        // first one unchanged.
        var flagged = move;
        Move.SetIsCheck(ref flagged, true);
        Move.SetHistory(ref flagged, 77);
        Assert.True(Move.Equals(move, flagged));
        Assert.False(Move.Equals(move, Move.ParseLongAlgebraic("e7e8r")));
    }

    [Fact]
    public void Bit_masks_cover_exactly_their_range()
    {
        // Both ends are included: bits 1 to 3 give 2 + 4 + 8 = 14. The unmask is the complement,
        // and the range 48 to 63 checks that the top bit is reached.
        Assert.Equal(0b1110u, BitShift.CreateUIntMask(1, 3));
        Assert.Equal(~0b1110u, BitShift.CreateUIntUnmask(1, 3));
        Assert.Equal(0xFFFF_0000_0000_0000ul, BitShift.CreateULongMask(48, 63));
        Assert.Equal(0x0000_FFFF_FFFF_FFFFul, BitShift.CreateULongUnmask(48, 63));
    }
}

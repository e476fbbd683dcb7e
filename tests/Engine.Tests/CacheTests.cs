/*
 * Tests the engine's position cache on two levels: the packing of fields into one ulong entry, and
 * the Cache that stores such entries by position key. Most tests build an entry with the Entry
 * helper, store it under a key and read it back through GetPosition. A Cache is bound to a board,
 * and that board's current position decides which best moves count as plausible, so the position
 * given to TestEngine matters as much as the key. The Searches counter serves as the clock for
 * replacement.
 */
namespace Kestrix.Engine.Tests;

public class CacheTests
{
    /// <summary>
    /// Packs an entry from readable values, starting from Null so that fields not set here keep
    /// their empty values. The partial key is left at 0, and a null bestMove leaves both move
    /// squares at 64, meaning no move.
    /// </summary>
    private static ulong Entry(int toHorizon, string? bestMove, int score, ScorePrecision precision)
    {
        var entry = CachedPosition.Null;
        CachedPosition.SetToHorizon(ref entry, toHorizon);
        if (bestMove is not null)
        {
            var move = Move.ParseLongAlgebraic(bestMove);
            // Only the from square, the to square and the promoted piece are stored; whatever else
            // a move carries has to be rebuilt from the board when the entry is read.
            CachedPosition.SetBestMoveFrom(ref entry, Move.From(move));
            CachedPosition.SetBestMoveTo(ref entry, Move.To(move));
            CachedPosition.SetBestMovePromotedPiece(ref entry, Move.PromotedPiece(move));
        }
        CachedPosition.SetScore(ref entry, score);
        CachedPosition.SetScorePrecision(ref entry, precision);
        return entry;
    }

    [Fact]
    public void Null_entry_has_no_move_and_no_score()
    {
        var entry = CachedPosition.Null;
        // The squares run from 0 to 63, so 64 can mark a missing best move without clashing with a
        // real square.
        Assert.Equal((0ul, 0, 64, 64, 0), (CachedPosition.PartialKey(entry), CachedPosition.ToHorizon(entry), CachedPosition.BestMoveFrom(entry),
            CachedPosition.BestMoveTo(entry), CachedPosition.BestMovePromotedPiece(entry)));
        Assert.Equal((Score.NotCached, ScorePrecision.Unknown, 0), (CachedPosition.Score(entry), CachedPosition.ScorePrecision(entry), CachedPosition.LastAccessed(entry)));
    }

    /// <summary>
    /// The scores -16384 and 16383 are the two ends of a signed 15-bit range, so a field one bit
    /// too narrow or a lost sign would show here.
    /// </summary>
    [Theory]
    [InlineData(-9999, ScorePrecision.LowerBound)]
    [InlineData(9999, ScorePrecision.UpperBound)]
    [InlineData(0, ScorePrecision.Exact)]
    [InlineData(-16384, ScorePrecision.Exact)]
    [InlineData(16383, ScorePrecision.Exact)]
    public void Entries_survive_a_store_and_a_look_up(int score, ScorePrecision precision)
    {
        var engine = new TestEngine();
        var cache = new Cache(engine.Board, 1024);
        var key = engine.Position.Key;
        cache.SetPosition(key, Entry(63, "e2e4", score, precision));
        var found = cache.GetPosition(key);
        // Entry never sets the partial key, so the one found here was filled in by the cache from
        // the full key.
        Assert.Equal((CachedPosition.GetPartialKey(key), 63, score, precision),
            (CachedPosition.PartialKey(found), CachedPosition.ToHorizon(found), CachedPosition.Score(found), CachedPosition.ScorePrecision(found)));
        Assert.Equal("e2e4", Move.ToLongAlgebraic(cache.GetBestMove(found)));
        Assert.Equal(1, cache.Positions);
    }

    [Fact]
    public void Last_accessed_keeps_the_low_eight_bits_of_the_search_counter()
    {
        var entry = CachedPosition.Null;
        // 258 is 256 + 2, so the low eight bits leave 2. The score check after it shows that the
        // surplus bit did not spill into another field.
        CachedPosition.SetLastAccessed(ref entry, 258);
        Assert.Equal(2, CachedPosition.LastAccessed(entry));
        Assert.Equal(Score.NotCached, CachedPosition.Score(entry));
    }

    [Fact]
    public void Capacity_is_sixty_five_thousand_entries_per_megabyte_in_buckets_of_four()
    {
        var engine = new TestEngine();
        var cache = new Cache(engine.Board, 16 * Cache.PositionsPerMegabyte);
        // 16 megabytes at 65,536 entries each make 1,048,576 entries, or 262,144 buckets of four,
        // indexed from 0 to 262143.
        Assert.Equal(1048576, cache.Capacity);
        // The low 18 bits pick the bucket: 0x3FFFF is 262143, the last one, whatever the top 16
        // bits hold, while 0x40000 is 262144 and wraps round to 0.
        Assert.Equal(262143, cache.GetIndex(0xFFFF_0000_0003_FFFFul));
        Assert.Equal(0, cache.GetIndex(0x0000_0000_0004_0000ul));
        cache.Capacity = 8;
        Assert.Equal(8, cache.Capacity);
        // A capacity of 0 still yields one full bucket of four.
        cache.Capacity = 0;
        Assert.Equal(4, cache.Capacity);
    }

    [Fact]
    public void Reset_empties_every_slot_and_the_counters()
    {
        var engine = new TestEngine();
        var cache = new Cache(engine.Board, 64);
        cache.Searches = 3;
        // With no best move in the entry, a Null result after Reset cannot come from the
        // plausibility test on moves.
        cache.SetPosition(engine.Position.Key, Entry(5, null, 10, ScorePrecision.Exact));
        cache.Reset();
        Assert.Equal((0, 0), (cache.Positions, cache.Searches));
        Assert.Equal(CachedPosition.Null, cache.GetPosition(engine.Position.Key));
        Assert.Equal(Move.Null, cache.GetBestMove(CachedPosition.Null));
    }

    [Fact]
    public void Storing_replaces_the_same_partial_key_else_the_least_recently_used_slot()
    {
        var engine = new TestEngine();
        // Four entries are a single bucket, so the keys below all compete for the same four slots.
        var cache = new Cache(engine.Board, 4);
        // Puts the partial key into the top 16 bits and keeps the low bits equal, so the keys
        // differ only in what tells slots of one bucket apart.
        ulong Key(ulong partialKey) => (partialKey << 48) | 12345;
        for (var partialKey = 1ul; partialKey <= 4; partialKey++)
        {
            // Stamps the slots with rising access times, 1 for the first key up to 4 for the last.
            cache.Searches = (int)partialKey;
            cache.SetPosition(Key(partialKey), Entry(1, null, (int)partialKey, ScorePrecision.Exact));
        }
        Assert.Equal(4, cache.Positions);
        cache.Searches = 9;
        // The look-up is made for its side effect: it renews the access time of key 1 from 1 to 9.
        // Without it, key 1 would be the oldest and would be replaced instead of key 2.
        cache.GetPosition(Key(1));
        // Key 3 is already present, so its slot is overwritten and no other entry is lost.
        cache.SetPosition(Key(3), Entry(2, null, 33, ScorePrecision.Exact));
        Assert.Equal(33, CachedPosition.Score(cache.GetPosition(Key(3))));
        // Slot 2 (partial key 2) was touched least recently: the newcomer takes it.
        cache.SetPosition(Key(5), Entry(1, null, 5, ScorePrecision.Exact));
        Assert.Equal(CachedPosition.Null, cache.GetPosition(Key(2)));
        Assert.Equal((1, 5), (CachedPosition.Score(cache.GetPosition(Key(1))), CachedPosition.Score(cache.GetPosition(Key(5)))));
        // A replacement in a full bucket does not raise the count.
        Assert.Equal(4, cache.Positions);
    }

    [Fact]
    public void An_entry_whose_best_move_is_not_plausible_here_is_not_returned()
    {
        var engine = new TestEngine();
        var cache = new Cache(engine.Board, 1024);
        var key = engine.Position.Key;
        // In the start position it is White's turn, so Black's e7e5 cannot be the best move. A
        // good score is withheld along with it, since the whole entry comes back as Null.
        cache.SetPosition(key, Entry(4, "e7e5", 20, ScorePrecision.Exact));
        Assert.Equal(CachedPosition.Null, cache.GetPosition(key));
        cache.SetPosition(key, Entry(4, "g1f3", 20, ScorePrecision.Exact));
        Assert.Equal(20, CachedPosition.Score(cache.GetPosition(key)));
    }

    /// <summary>
    /// Plausible is weaker than legal. In the first castling row the black pawn on e2 attacks f1,
    /// so e1g1 is illegal, yet it is expected to pass. Rights, blocked paths, the side to move, the
    /// piece's way of moving and a required promotion piece are checked: a7a8 fails where a7a8q
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(Board.StartPositionFen, "e3e4", false)]
    [InlineData(Board.StartPositionFen, "e7e5", false)]
    [InlineData(Board.StartPositionFen, "e1e2", false)]
    [InlineData(Board.StartPositionFen, "e2e4", true)]
    [InlineData(Board.StartPositionFen, "e2e5", false)]
    [InlineData(Board.StartPositionFen, "e2d3", false)]
    [InlineData(Board.StartPositionFen, "g1f3", true)]
    [InlineData(Board.StartPositionFen, "g1g3", false)]
    [InlineData(Board.StartPositionFen, "f1c4", false)]
    [InlineData("4k3/8/8/8/8/8/4p3/R3K2R w KQ - 0 1", "e1g1", true)]
    [InlineData("4k3/8/8/8/8/8/8/R3K2R w K - 0 1", "e1c1", false)]
    [InlineData("4k3/8/8/8/8/8/8/RN2K2R w KQ - 0 1", "e1c1", false)]
    [InlineData("4k3/8/8/8/8/8/8/R3K2R w KQ - 0 1", "e1e3", false)]
    [InlineData("4k3/P7/8/8/8/8/8/4K3 w - - 0 1", "a7a8", false)]
    [InlineData("4k3/P7/8/8/8/8/8/4K3 w - - 0 1", "a7a8q", true)]
    [InlineData("4k3/8/8/3pP3/8/8/8/4K3 w - d6 0 1", "e5d6", true)]
    [InlineData("4k3/8/8/3pP3/8/8/8/4K3 w - - 0 1", "e5d6", false)]
    [InlineData("4k3/8/8/3p4/4P3/8/8/4K3 w - - 0 1", "e4d5", true)]
    [InlineData("4k3/8/8/8/8/8/8/B3K2R w - - 0 1", "a1h8", true)]
    [InlineData("4k3/8/8/8/8/8/8/B3K2R w - - 0 1", "a1a8", false)]
    [InlineData("4k3/8/8/8/8/8/8/B3K2R w - - 0 1", "h1a1", false)]
    [InlineData("4k3/8/8/8/8/8/8/B3K2R w - - 0 1", "h1h8", true)]
    [InlineData("4k3/8/8/8/8/8/8/Q3K3 w - - 0 1", "a1h8", true)]
    [InlineData("4k3/8/8/8/8/8/8/Q3K3 w - - 0 1", "a1b3", false)]
    [InlineData("4k3/8/8/8/8/8/8/4K3 b - - 0 1", "e8e6", false)]
    public void Plausibility_follows_how_each_piece_moves(string fen, string move, bool valid)
    {
        var engine = new TestEngine(fen);
        var cache = new Cache(engine.Board, 16);
        var parsed = Move.ParseLongAlgebraic(move);
        Assert.Equal(valid, cache.IsCachedBestMoveValid(Move.From(parsed), Move.To(parsed), Move.PromotedPiece(parsed)));
    }

    [Fact]
    public void Best_move_carries_capture_fields_from_the_current_position()
    {
        // One position offers all three cases: a pawn that can take en passant on d6, an open file
        // for the queen up to a4, and a black rook on a5.
        var engine = new TestEngine("4k3/8/8/r2pP3/8/8/8/Q3K3 w - d6 0 1");
        var cache = new Cache(engine.Board, 16);
        ulong BestMove(string move) => cache.GetBestMove(Entry(1, move, 0, ScorePrecision.Exact));
        var enPassant = BestMove("e5d6");
        Assert.True(Move.IsBest(enPassant));
        // The target square d6 is empty, so the victim must be derived from the en passant square
        // and not from the piece standing on the target.
        Assert.Equal((Piece.Pawn, Piece.Pawn), (Move.CaptureAttacker(enPassant), Move.CaptureVictim(enPassant)));
        var quiet = BestMove("a1a4");
        Assert.Equal((Piece.None, Piece.None), (Move.CaptureAttacker(quiet), Move.CaptureVictim(quiet)));
        var capture = BestMove("a1a5");
        Assert.Equal((Piece.Queen, Piece.Rook), (Move.CaptureAttacker(capture), Move.CaptureVictim(capture)));
    }
}

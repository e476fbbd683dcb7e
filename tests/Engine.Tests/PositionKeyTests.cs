/*
 * Checks the position key and the other values that a board carries along while moves are played
 * and undone. Random games compare them with the same position set up from its FEN, and the undo
 * path must bring back each earlier key and FEN. Further tests fix the start position's key across
 * runs and cover repetition counts, null moves and the node counters. Seeds are constant, so a
 * failing game can be replayed.
 */
namespace Kestrix.Engine.Tests;

public class PositionKeyTests
{
    [Fact]
    public void Random_games_restore_keys_on_undo_and_match_keys_rebuilt_from_fen()
    {
        var random = new Random(20240611);
        foreach (var startFen in new[] { Board.StartPositionFen, "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1" })
        for (var game = 0; game < 40; game++)
        {
            var engine = new TestEngine(startFen);
            var board = engine.Board;
            var keys = new Stack<ulong>();
            var fens = new Stack<string>();
            for (var ply = 0; ply < 120; ply++)
            {
                var moves = engine.LegalMoves();
                // A game ends at mate or stalemate, or once the half-move count reaches 99.
                if (moves.Count == 0 || engine.Position.HalfMoveCount >= 99) break;
                // Key and FEN are saved before the move, so popping after each UndoMove gives the
                // values of the position just restored, last ply first.
                keys.Push(engine.Position.Key);
                fens.Push(engine.Position.GetFen());
                board.PlayMove(moves[random.Next(moves.Count)]);
                Assert.Equal(board.GetPositionKey(), engine.Position.Key);
            }
            // These are read before the undo loop takes the board back to its start, and serve for
            // the final set-up from text.
            var endFen = engine.Position.GetFen();
            var endKey = engine.Position.Key;
            while (keys.Count > 0)
            {
                board.UndoMove();
                Assert.Equal(keys.Pop(), engine.Position.Key);
                Assert.Equal(fens.Pop(), engine.Position.GetFen());
            }
            // Set up from its FEN, the end position gets the key play and undo kept.
            board.SetupPosition(endFen, false);
            Assert.Equal(endKey, engine.Position.Key);
            Assert.Equal(endFen, engine.Position.GetFen());
        }
    }

    [Fact]
    public void Every_board_of_every_run_has_the_same_keys()
    {
        // Keys drawn afresh per run or per board moved the cache's collisions, and with them the node counts of a
        // fixed-depth search, from run to run. The kept key pins them across runs.
        const string fen = "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1";
        var first = new TestEngine(fen).Play("e1g1", "e8c8");
        var second = new TestEngine(fen).Play("e1g1", "e8c8");
        Assert.Equal(first.Position.Key, second.Position.Key);
        Assert.Equal(KeptStartPositionKey, new TestEngine().Position.Key);
    }

    /// <summary>
    /// Changing how keys are made changes this number, and it then has to be replaced deliberately.
    /// </summary>
    private const ulong KeptStartPositionKey = 15_929_311_586_904_516_620;

    [Fact]
    public void Incremental_counts_match_a_recount_after_random_games()
    {
        var random = new Random(31);
        // One board is set up again for each position of all the games, so SetupPosition must
        // overwrite everything; a leftover count would show as a mismatch.
        var recount = new TestEngine();
        // The second position has pawns one step from promotion on both sides, so that piece
        // counts change in more ways than by captures.
        foreach (var startFen in new[] { "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1", "n1n5/PPPk4/8/8/8/8/4Kppp/5N1N w - - 0 1" })
        for (var game = 0; game < 30; game++)
        {
            var engine = new TestEngine(startFen);
            for (var ply = 0; ply < 80; ply++)
            {
                var moves = engine.LegalMoves();
                if (moves.Count == 0) break;
                engine.Board.PlayMove(moves[random.Next(moves.Count)]);
                recount.Board.SetupPosition(engine.Position.GetFen(), false);
                Assert.True(Counts(recount.Position) == Counts(engine.Position), engine.Position.GetFen());
            }
        }
    }

    /// <summary>
    /// Joining the values into text compares the elements of PieceMasks by content, where comparing
    /// the arrays themselves would test identity. Besides counts, it covers king squares, occupancy
    /// and the location scores.
    /// </summary>
    private static string Counts(Position position) =>
        string.Join(' ', [position.WhitePawns, position.WhiteKnights, position.WhiteBishops, position.WhiteRooks, position.WhiteQueens,
            position.WhiteKingSquare, position.BlackPawns, position.BlackKnights, position.BlackBishops, position.BlackRooks, position.BlackQueens,
            position.BlackKingSquare, position.WhiteOccupancy, position.BlackOccupancy, .. position.PieceMasks, position.WhiteMgLocation,
            position.WhiteEgLocation, position.BlackMgLocation, position.BlackEgLocation]);

    [Fact]
    public void Incremental_key_equals_the_key_of_the_same_position_read_from_fen()
    {
        // The line mixes double and single pawn steps and ends with castling, so the key must have
        // followed the rook's move and the lost castling rights too.
        var engine = new TestEngine().Play("g1f3", "d7d5", "b1c3", "c8f5", "e2e3", "e7e6", "f1b5", "c7c6", "e1g1");
        var key = engine.Position.Key;
        engine.Board.SetupPosition(engine.Position.GetFen(), false);
        Assert.Equal(key, engine.Position.Key);
    }

    [Fact]
    public void Double_push_sets_the_en_passant_square_even_without_a_capturer()
    {
        var pushed = new TestEngine().Play("e2e4");
        Assert.Equal(Square.e3, pushed.Position.EnPassantSquare);
        var keyAfterDoublePush = pushed.Position.Key;
        // The same position without the e3 field. The keys must differ although no black pawn can
        // capture on e3, so for counting repetitions these are two positions.
        pushed.Board.SetupPosition("rnbqkbnr/pppppppp/8/8/4P3/8/PPPP1PPP/RNBQKBNR b KQkq - 0 1", false);
        Assert.NotEqual(keyAfterDoublePush, pushed.Position.Key);
    }

    [Fact]
    public void Position_count_looks_back_since_the_last_capture_or_pawn_move()
    {
        var engine = new TestEngine();
        Assert.Equal(1, engine.Board.GetPositionCount());
        // Four knight moves bring back the start position, which then counts itself and the first
        // occurrence.
        engine.Play("g1f3", "g8f6", "f3g1", "f6g8");
        Assert.Equal(2, engine.Board.GetPositionCount());
        // The pawn moves end the look-back, and the position after e5 carries its en passant square.
        engine.Play("e2e4", "e7e5", "g1f3", "g8f6", "f3g1", "f6g8");
        Assert.Equal(1, engine.Board.GetPositionCount());
        engine.Play("g1f3", "g8f6", "f3g1", "f6g8");
        // The first return to this board had no en passant square, so this second return matches
        // it and the count is 2.
        Assert.Equal(2, engine.Board.GetPositionCount());
    }

    [Fact]
    public void Position_count_and_undo_hold_over_a_line_longer_than_the_first_positions_made()
    {
        // 160 plies of knight shuffles: the board makes its positions in chunks, so the line crosses two of them.
        var engine = new TestEngine();
        for (var cycle = 0; cycle < 40; cycle++) engine.Play("g1f3", "g8f6", "f3g1", "f6g8");
        // The start plus one return in each of the 40 cycles makes 41.
        Assert.Equal(41, engine.Board.GetPositionCount());
        engine.Play("g1f3");
        // The position after g1f3 arose once in each of the 40 cycles, and this is its 41st
        // occurrence.
        Assert.Equal(41, engine.Board.GetPositionCount());
        // A null move hands the turn over as a move does: the next position's key is new, and the walk still finds the start.
        engine.Board.PlayNullMove();
        // White is now to move with a knight on f3 and Black's knight at home, which has not
        // arisen in the shuffle.
        Assert.Equal(1, engine.Board.GetPositionCount());
        engine.Board.UndoMove();
        // 40 × 4 + 1 = 161 moves, the null move having been taken back just above.
        for (var ply = 0; ply < 161; ply++) engine.Board.UndoMove();
        Assert.Equal(Board.StartPositionFen, engine.Position.GetFen());
        Assert.Equal(KeptStartPositionKey, engine.Position.Key);
    }

    [Fact]
    public void Null_move_passes_the_turn_and_clears_en_passant()
    {
        var engine = new TestEngine().Play("e2e4");
        var key = engine.Position.Key;
        engine.Board.PlayNullMove();
        Assert.True(engine.Position.WhiteMove);
        Assert.Equal(Square.Illegal, engine.Position.EnPassantSquare);
        // A move is recorded in the position it was played from, so the null move is found in the
        // previous position and not the current one.
        Assert.Equal(Move.Null, engine.Board.PreviousPosition!.PlayedMove);
        Assert.NotEqual(key, engine.Position.Key);
        engine.Board.UndoMove();
        Assert.Equal(key, engine.Position.Key);
    }

    [Fact]
    public void Playing_counts_nodes_and_reset_clears_them()
    {
        var engine = new TestEngine().Play("e2e4", "e7e5");
        // Only a lower bound is checked: two moves were played, and the exact count is left open.
        Assert.True(engine.Board.Nodes >= 2);
        // With true the node count survives the reset; with false it returns to 0 and
        // NodesInfoUpdate to 250000.
        engine.Board.Reset(true);
        Assert.True(engine.Board.Nodes >= 2);
        engine.Board.Reset(false);
        Assert.Equal((0L, 250000L), (engine.Board.Nodes, engine.Board.NodesInfoUpdate));
    }
}

/*
 * Checks how RulesGame applies a single move. The tests set up a position from a FEN or play moves
 * from the standard start, make the move, then compare the returned flags, the resulting FEN and
 * the last entry of the move list. A refused move must return MoveFlags.Invalid and leave the FEN
 * and the move count as they were. Positions are compared as full FEN text, so the turn, castling
 * rights, en passant square and both counters are tested along with the pieces.
 */
namespace Kestrix.Rules.Tests;

public class MakeMoveTests
{
    [Theory]
    // quiet moves
    [InlineData("4k3/8/8/8/8/8/4P3/4K3 w - - 0 1", "e2e4", MoveFlags.Plain, "4k3/8/8/8/4P3/8/8/4K3 b - e3 0 1")]
    [InlineData("4k3/8/8/8/8/8/7P/4K1N1 w - - 0 1", "g1f3", MoveFlags.Plain, "4k3/8/8/8/8/5N2/7P/4K3 b - - 1 1")]
    // captures
    [InlineData("4k3/8/8/3p4/4P3/8/8/4K3 w - - 3 9", "e4d5", MoveFlags.Capture, "4k3/8/8/3P4/8/8/8/4K3 b - - 0 9")]
    // en passant takes the pawn beside the destination
    [InlineData("4k3/8/8/3pP3/8/8/8/4K3 w - d6 0 2", "e5d6", MoveFlags.Capture | MoveFlags.EnPassant, "4k3/8/3P4/8/8/8/8/4K3 b - - 0 2")]
    [InlineData("4k3/8/8/8/3pP3/8/8/4K3 b - e3 0 2", "d4e3", MoveFlags.Capture | MoveFlags.EnPassant, "4k3/8/8/8/8/4p3/8/4K3 w - - 0 3")]
    // castling on both wings, both sides
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1", "e1g1", MoveFlags.Castle, "r3k2r/8/8/8/8/8/8/R4RK1 b kq - 1 1")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1", "e1c1", MoveFlags.Castle, "r3k2r/8/8/8/8/8/8/2KR3R b kq - 1 1")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R b KQkq - 0 1", "e8g8", MoveFlags.Castle, "r4rk1/8/8/8/8/8/8/R3K2R w KQ - 1 2")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R b KQkq - 0 1", "e8c8", MoveFlags.Castle, "2kr3r/8/8/8/8/8/8/R3K2R w KQ - 1 2")]
    // promotions, with and without capture, under-promotion, and the queen when no letter is given
    [InlineData("1n2k3/P7/8/8/8/8/8/4K3 w - - 0 1", "a7a8q", MoveFlags.Promotion, "Qn2k3/8/8/8/8/8/8/4K3 b - - 0 1")]
    [InlineData("1n2k3/P7/8/8/8/8/8/4K3 w - - 0 1", "a7b8n", MoveFlags.Promotion | MoveFlags.Capture, "1N2k3/8/8/8/8/8/8/4K3 b - - 0 1")]
    [InlineData("1n2k3/P7/8/8/8/8/8/4K3 w - - 0 1", "a7a8", MoveFlags.Promotion, "Qn2k3/8/8/8/8/8/8/4K3 b - - 0 1")]
    [InlineData("4k3/8/8/8/8/8/p7/4K3 b - - 0 1", "a2a1r", MoveFlags.Promotion, "4k3/8/8/8/8/8/8/r3K3 w - - 0 2")]
    public void Make_move_applies_the_move_and_reports_its_kind(string fen, string move, MoveFlags flags, string after)
    {
        var game = RulesGame.FromFen(fen);
        Assert.Equal(flags, game.Make(move));
        // The counters are part of the comparison: after e4d5 the half-move clock drops from 3 to
        // 0 because of the capture, while the full-move number stays 9 until Black has moved.
        Assert.Equal(after, game.Fen);
        Assert.Equal(1, game.MoveCount);
        Assert.Equal(flags, game.Moves[^1].Flags);
    }

    /// <summary>
    /// The a1b1 row moves a rook while White still has both castling rights, so None has to come
    /// from the move made, not from missing rights.
    /// </summary>
    [Theory]
    [InlineData("e1g1", CastlingSide.KingSide)]
    [InlineData("e1c1", CastlingSide.QueenSide)]
    [InlineData("a1b1", CastlingSide.None)]
    public void Move_list_keeps_the_castling_side(string move, CastlingSide side)
    {
        var game = RulesGame.FromFen("r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1").Play(move);
        Assert.Equal(side, game.LastMoveCastling);
        Assert.Equal(side, game.Moves[^1].Castling);
    }

    [Fact]
    public void Promotion_is_recorded_with_its_piece()
    {
        // The text carries no letter, yet the recorded move must read b7b8q: the default queen is
        // stored in the move list as well as placed on the board.
        var game = RulesGame.FromFen("4k3/1P6/8/8/8/8/8/4K3 w - - 0 1").Play("b7b8");
        Assert.Equal("b7b8q", game.Moves[^1].LongAlgebraic);
        Assert.Equal('Q', game.Moves[^1].Promotion);
    }

    [Theory]
    // not the side to move
    [InlineData(Initial, "e7e5", Side.Black)]
    // not a legal move: blocked, off the piece's lines, from an empty square, into check, castling through check
    [InlineData(Initial, "a1a3", Side.White)]
    [InlineData(Initial, "g1g3", Side.White)]
    [InlineData(Initial, "e4e5", Side.White)]
    [InlineData("4k3/8/8/8/8/8/8/4K2r w - - 0 1", "e1f1", Side.White)]
    [InlineData("4kr2/8/8/8/8/8/8/4K2R w K - 0 1", "e1g1", Side.White)]
    [InlineData("4k3/8/8/8/8/8/8/R3K3 w - - 0 1", "e1c1", Side.White)]
    // a pinned piece may not leave the line
    [InlineData("4k3/4r3/8/8/8/8/4B3/4K3 w - - 0 1", "e2d3", Side.White)]
    public void Illegal_moves_are_refused_and_change_nothing(string fen, string text, Side side)
    {
        var game = RulesGame.FromFen(fen);
        // Make takes text alone, so the move is built here with an explicit side. That lets the
        // first row offer e7e5 as Black while White is to move.
        Assert.Equal(MoveFlags.Invalid, game.MakeMove(Move.ParseLongAlgebraic(text, side)));
        Assert.Equal(fen, game.Fen);
        Assert.Equal(0, game.MoveCount);
    }

    [Fact]
    public void Promotion_letter_on_an_ordinary_move_is_ignored()
    {
        var game = new RulesGame();
        // The extra q does not make the text invalid. The pawn stops on e4, so the flags stay
        // Plain and the recorded promotion is null.
        Assert.Equal(MoveFlags.Plain, game.Make("e2e4q"));
        Assert.Null(game.Moves[^1].Promotion);
    }

    [Fact]
    public void No_move_is_made_once_the_game_has_ended()
    {
        // The shortest mate: with the f-pawn moved and the g-pawn on g4, the queen on h4 attacks
        // e1 through g3 and f2.
        var game = new RulesGame().Play("f2f3", "e7e5", "g2g4", "d8h4");
        Assert.True(game.GetStatus().IsWon);
        Assert.Equal(MoveFlags.Invalid, game.Make("e1f2"));

        // The knight could reach f3 on this board, so the refusal has to come from the game being
        // over: the half-move clock stands at 100, and a lone knight cannot mate.
        var drawn = RulesGame.FromFen("4k3/8/8/8/8/8/8/4K1N1 w - - 100 80");
        Assert.Equal(MoveFlags.Invalid, drawn.Make("g1f3"));
        Assert.Empty(drawn.LegalMoves(Side.White));
    }

    [Fact]
    public void After_a_move_the_check_test_on_the_side_to_move_tests_the_movers_opponent()
    {
        // Moving the f-pawn opens the diagonal h5, g6, f7, e8, so the queen gives check from h5.
        // The turn has already passed to Black, which is why asking about SideToMove tells whether
        // the move just made gave check.
        var game = new RulesGame().Play("e2e4", "f7f6", "d1h5");
        Assert.Equal(Side.Black, game.SideToMove);
        Assert.True(game.IsInCheck(game.SideToMove));
        Assert.False(game.IsInCheck(Side.White));
        Assert.Equal(Square.Parse("e8"), game.KingSquare(Side.Black));
    }

    private const string Initial = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";
}

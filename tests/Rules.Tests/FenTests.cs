/*
 * Checks how RulesGame reads and writes FEN, the one-line text form of a chess position. Valid
 * positions must survive a round trip, moves must update each field, and malformed or impossible
 * positions must raise a FormatException that names the reason. The last test ties the board
 * array's indexes to the FEN order of squares.
 */
namespace Kestrix.Rules.Tests;

public class FenTests
{
    private const string Initial = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    [Fact]
    public void New_game_is_the_initial_position()
    {
        var game = new RulesGame();
        Assert.Equal(Initial, game.Fen);
        Assert.Equal(Side.White, game.SideToMove);
        Assert.True(game.IsWhiteTurn);
        Assert.Equal(0, game.MoveCount);
        Assert.Equal(CastlingSide.None, game.LastMoveCastling);
    }

    [Fact]
    public void Every_suite_position_reads_back_unchanged() =>
        Assert.All(PerftRecord.LoadSuite(), record => Assert.Equal(record.Fen, RulesGame.FromFen(record.Fen).Fen));

    /// <summary>
    /// With only four fields given, the half-move clock becomes 0 and the move number 1, and both
    /// are written out.
    /// </summary>
    [Fact]
    public void Clocks_may_be_left_out() =>
        Assert.Equal("4k3/8/8/8/8/8/8/4K3 b - - 0 1", RulesGame.FromFen("4k3/8/8/8/8/8/8/4K3 b - -").Fen);

    [Fact]
    public void Fen_follows_castling_en_passant_and_clocks()
    {
        // The en passant square is written after any double push, even though no black pawn could
        // capture on e3.
        var game = new RulesGame().Play("e2e4");
        Assert.Equal("rnbqkbnr/pppppppp/8/8/4P3/8/PPPP1PPP/RNBQKBNR b KQkq e3 0 1", game.Fen);
        // The white king's move drops K and Q together. Two quiet half-moves bring the clock to 2.
        game.Play("g8f6", "e1e2");
        Assert.Equal("rnbqkb1r/pppppppp/5n2/8/4P3/8/PPPPKPPP/RNBQ1BNR b kq - 2 2", game.Fen);
        // The h8 rook's move drops only k, and Black's move raises the move number to 3. The pawn
        // push then sets the clock back to 0.
        game.Play("h8g8", "a2a4");
        Assert.Equal("rnbqkbr1/pppppppp/5n2/8/P3P3/8/1PPPKPPP/RNBQ1BNR b q a3 0 3", game.Fen);
    }

    [Fact]
    public void Capturing_a_rook_on_its_home_square_removes_that_castling_right()
    {
        var game = RulesGame.FromFen("r3k2r/8/8/8/8/8/6b1/R3K2R b KQkq - 0 1").Play("g2h1");
        Assert.Equal("r3k2r/8/8/8/8/8/8/R3K2b w Qkq - 0 2", game.Fen);
    }

    /// <summary>
    /// The cases run from broken syntax to positions that cannot arise. For instance, 4K4 adds up
    /// to nine squares and 4K2 to seven, and in the last row White is in check from h1 although it
    /// is Black's turn.
    /// </summary>
    [Theory]
    [InlineData("8/8/8/8/8/8/8/8 w - - 0 1", "White needs exactly one king")]
    [InlineData("4k3/8/8/8/8/8/8/4KK2 w - - 0 1", "White needs exactly one king")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - -  0", "six fields")]
    [InlineData("4k3/8/8/8/8/8/8 w - - 0 1", "eight ranks")]
    [InlineData("4k3/9/8/8/8/8/8/4K3 w - - 0 1", "'9' is not a piece letter")]
    [InlineData("4k3/8/8/8/8/8/8/4K4 w - - 0 1", "rank 1 does not hold exactly eight squares")]
    [InlineData("4k3/8/8/8/8/8/8/4K2 w - - 0 1", "rank 1 does not hold exactly eight squares")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 x - - 0 1", "side to move")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w X - 0 1", "castling rights")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w KK - 0 1", "given twice")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w K - 0 1", "'K' needs the king and the rook")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - e9 0 1", "en passant field")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - e6 0 1", "en passant square e6")]
    [InlineData("4k3/8/8/8/4P3/8/8/4K3 w - e3 0 1", "en passant square e3")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - -1 1", "half-move clock")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 0 0", "move number")]
    [InlineData("4k2P/8/8/8/8/8/8/4K3 w - - 0 1", "pawn cannot stand")]
    [InlineData("4k3/8/8/8/8/8/8/4K2r b - - 0 1", "has just moved cannot be in check")]
    public void Invalid_fen_is_rejected_with_the_reason(string fen, string reason)
    {
        // Assert.Throws accepts only this exact exception type, so a derived one would fail the
        // test.
        var error = Assert.Throws<FormatException>(() => RulesGame.FromFen(fen));
        Assert.Contains(reason, error.Message);
        Assert.StartsWith($"Invalid FEN \"{fen}\"", error.Message);
    }

    [Fact]
    public void Board_snapshot_is_in_fen_order()
    {
        // The first index counts ranks down from 8 and the second counts files from a. So [7, 4]
        // is e1, [4, 4] is e4 and [6, 4] is the e2 square the pawn has left.
        var board = new RulesGame().Play("e2e4").GetBoard();
        Assert.Equal(new Piece(PieceKind.Rook, Side.Black), board[0, 0]);
        Assert.Equal(new Piece(PieceKind.King, Side.White), board[7, 4]);
        Assert.Equal(new Piece(PieceKind.Pawn, Side.White), board[4, 4]);
        Assert.Null(board[6, 4]);
        Assert.Equal('k', board[0, 4]!.Value.FenLetter);
        Assert.Equal(32, board.Cast<Piece?>().Count(p => p is not null));
    }
}

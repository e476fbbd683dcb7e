/*
 * Checks the short notation of moves in two places: asked for before the move is played, and
 * stored in the move list afterwards. The rows cover castling, captures, promotion, check and mate
 * marks, and the letters or digits that tell like pieces apart.
 */
namespace Kestrix.Rules.Tests;

public class StandardAlgebraicTests
{
    private const string Kiwipete = "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1";

    /// <summary>
    /// The origin is added just as far as needed. Rad1 needs the file because the f1 rook also
    /// reaches d1; R1a5 needs the rank because both rooks stand on the a-file. Qh4e1 needs both, as
    /// other queens share its file and its rank. Rxa5 needs neither, since the a1 rook is blocked
    /// by the one on a2.
    /// </summary>
    [Theory]
    [InlineData(Kiwipete, "e1g1", "O-O")]
    [InlineData(Kiwipete, "e1c1", "O-O-O")]
    [InlineData("r3k2r/8/8/8/8/8/8/4K3 b kq - 0 1", "e8c8", "O-O-O")]
    [InlineData(Kiwipete, "d5e6", "dxe6")]
    [InlineData(Kiwipete, "f3f6", "Qxf6")]
    [InlineData(Kiwipete, "c3b5", "Nb5")]
    [InlineData(Kiwipete, "e5c4", "Nc4")]
    [InlineData("4k3/8/8/8/8/8/8/R4RK1 w - - 0 1", "a1d1", "Rad1")]
    [InlineData("R7/8/7k/8/8/8/8/R3K3 w - - 0 1", "a1a5", "R1a5")]
    [InlineData("4k3/8/8/r7/8/8/R7/R3K3 w - - 0 1", "a2a5", "Rxa5")]
    [InlineData("4k3/8/8/8/8/1N3N2/8/4K3 w - - 0 1", "b3d4", "Nbd4")]
    [InlineData("8/8/1k6/8/4Q2Q/8/8/K6Q w - - 0 1", "h4e1", "Qh4e1")]
    [InlineData("rnbqkbnr/ppp1p1pp/8/3pPp2/8/8/PPPP1PPP/RNBQKBNR w KQkq f6 0 3", "e5f6", "exf6")]
    [InlineData("n1n5/PPPk4/8/8/8/8/4Kppp/5N1N w - - 0 1", "b7b8q", "b8=Q")]
    [InlineData("n1n5/PPPk4/8/8/8/8/4Kppp/5N1N w - - 0 1", "b7a8n", "bxa8=N")]
    [InlineData("n1n5/PPPk4/8/8/8/8/4Kppp/5N1N b - - 0 1", "g2h1r", "gxh1=R")]
    [InlineData("n1n5/PPPk4/8/8/8/8/4Kppp/5N1N b - - 0 1", "g2f1b", "gxf1=B+")]
    [InlineData("4k3/8/8/8/8/8/8/R3K3 w - - 0 1", "a1a8", "Ra8+")]
    [InlineData("6k1/5ppp/8/8/8/8/8/R3K3 w - - 0 1", "a1a8", "Ra8#")]
    [InlineData("4k3/8/8/8/8/8/8/R3K3 w - - 0 1", "e1e2", "Ke2")]
    public void Each_move_is_written_as_the_position_before_it_needs(string fen, string move, string expected)
    {
        var game = RulesGame.FromFen(fen);
        var parsed = Move.ParseLongAlgebraic(move, game.SideToMove);

        // The text must be asked for before Play, because it depends on the position the move
        // starts from.
        Assert.Equal(expected, game.StandardAlgebraic(parsed));
        game.Play(move);
        Assert.Equal(expected, game.Moves[^1].StandardAlgebraic);
    }

    [Fact]
    public void A_move_that_is_not_legal_has_no_notation()
    {
        var game = new RulesGame();
        // The result is null, not an exception, both for a move the pawn cannot make and for one
        // by the side not to move.
        Assert.Null(game.StandardAlgebraic(Move.ParseLongAlgebraic("e2e5", Side.White)));
        Assert.Null(game.StandardAlgebraic(Move.ParseLongAlgebraic("e7e5", Side.Black)));
    }
}

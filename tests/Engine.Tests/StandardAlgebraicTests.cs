/*
 * Checks the reading of standard algebraic moves, which name only the piece and target and so need
 * the board's position to find the from square. Each case parses a text against a position and
 * compares the move in long algebraic form, or compares the exact error message. Castling,
 * captures, promotions and clues by file, rank or both are covered for White, and some of them for
 * Black.
 */
namespace Kestrix.Engine.Tests;

public class StandardAlgebraicTests
{
    private const string Kiwipete = "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1";

    /// <summary>
    /// Clues may be needless: only the c3 knight reaches b5, yet "Ncb5" is read. With queens on e4,
    /// h4 and h1, "Qh4e1" needs file and rank. Check and mate signs are not verified: "b8=Q#"
    /// passes although c7 blocks the new queen's line to the king.
    /// </summary>
    [Theory]
    [InlineData(Board.StartPositionFen, "e4", "e2e4")]
    [InlineData(Board.StartPositionFen, "Nf3", "g1f3")]
    [InlineData(Kiwipete, "dxe6", "d5e6")]
    [InlineData(Kiwipete, "Bxa6", "e2a6")]
    [InlineData(Kiwipete, "Qxf6+", "f3f6")]
    [InlineData(Kiwipete, "Ncb5", "c3b5")]
    [InlineData(Kiwipete, "Nc4", "e5c4")]
    [InlineData(Kiwipete, "O-O", "e1g1")]
    [InlineData(Kiwipete, "0-0-0", "e1c1")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R b KQkq - 0 1", "O-O-O", "e8c8")]
    [InlineData("4k3/8/8/8/8/8/8/R3K2R w - - 0 1", "Rad1", "a1d1")]
    [InlineData("R7/8/7k/8/8/8/8/R3K3 w - - 0 1", "R1a5", "a1a5")]
    [InlineData("R7/8/7k/8/8/8/8/R3K3 w - - 0 1", "R8a5", "a8a5")]
    [InlineData("4k3/8/8/r7/8/8/R7/R3K3 w - - 0 1", "R2xa5", "a2a5")]
    [InlineData("4k3/8/8/8/8/8/8/RN2K2R w - - 0 1", "Nbd5", null)]
    [InlineData("n1n5/PPPk4/8/8/8/8/4Kppp/5N1N w - - 0 1", "bxa8=N", "b7a8N")]
    [InlineData("n1n5/PPPk4/8/8/8/8/4Kppp/5N1N w - - 0 1", "b8=Q#", "b7b8Q")]
    [InlineData("8/8/1k6/8/4Q2Q/8/8/K6Q w - - 0 1", "Qh4e1", "h4e1")]
    [InlineData("8/8/1k6/8/4Q2Q/8/8/K3r2Q w - - 0 1", "Qh4xe1", "h4e1")]
    [InlineData("n1n5/PPPk4/8/8/8/8/4Kppp/5N1N b - - 0 1", "gxf1=B+", "g2f1B")]
    public void Reads_standard_algebraic_against_the_board(string fen, string standardAlgebraic, string? longAlgebraic)
    {
        var engine = new TestEngine(fen);
        // Null stands for a well-formed text that no legal move fits: the b1 knight cannot reach
        // d5. The case must end here, as there is no move to compare.
        if (longAlgebraic is null)
        {
            Assert.Equal($"Failed to parse {standardAlgebraic} standard algebraic notation move.",
                Assert.Throws<InvalidOperationException>(() => Move.ParseStandardAlgebraic(engine.Board, standardAlgebraic)).Message);
            return;
        }
        Assert.Equal(longAlgebraic, Move.ToLongAlgebraic(Move.ParseStandardAlgebraic(engine.Board, standardAlgebraic)));
    }

    /// <summary>
    /// Two texts are kept apart: "not supported" for a form the parser does not take, and "Failed
    /// to parse" when no legal move matches. "Nxd" belongs to the second group although it names no
    /// full square, and so does a lower-case promotion letter.
    /// </summary>
    [Theory]
    [InlineData("Nbd1xd5", "Nbd1xd5 move not supported.")]
    [InlineData("N", "N move not supported.")]
    [InlineData("Nxd", "Failed to parse Nxd standard algebraic notation move.")]
    [InlineData("Nx", "Nx move not supported.")]
    [InlineData("e5", "Failed to parse e5 standard algebraic notation move.")]
    [InlineData("Ke2", "Failed to parse Ke2 standard algebraic notation move.")]
    [InlineData("e8=q", "Failed to parse e8=q standard algebraic notation move.")]
    public void Bad_standard_algebraic_reports_the_fixed_texts(string standardAlgebraic, string message)
    {
        var engine = new TestEngine();
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => Move.ParseStandardAlgebraic(engine.Board, standardAlgebraic)).Message);
    }
}

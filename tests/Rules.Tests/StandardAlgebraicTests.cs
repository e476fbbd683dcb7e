namespace Kestrix.Rules.Tests;

public class StandardAlgebraicTests
{
    [Theory]
    // pawns: a push, a capture by file, en passant, promotions with and without capture
    [InlineData("4k3/8/8/8/8/8/4P3/4K3 w - - 0 1", "e2e4", "e4")]
    [InlineData("4k3/8/8/3p4/4P3/8/8/4K3 w - - 0 1", "e4d5", "exd5")]
    [InlineData("4k3/8/8/3pP3/8/8/8/4K3 w - d6 0 2", "e5d6", "exd6")]
    [InlineData("1n2k3/P7/8/8/8/8/8/4K3 w - - 0 1", "a7a8q", "a8=Q")]
    [InlineData("1n2k3/P7/8/8/8/8/8/4K3 w - - 0 1", "a7b8n", "axb8=N")]
    [InlineData("4k3/8/8/8/8/8/p7/4K3 b - - 0 1", "a2a1r", "a1=R+")]
    // pieces, and the fewest characters that tell two of a kind apart: file, rank, or both
    [InlineData("4k3/8/8/8/8/8/4P3/4K1N1 w - - 0 1", "g1f3", "Nf3")]
    [InlineData("4k3/8/8/8/8/5N2/8/1N2K3 w - - 0 1", "b1d2", "Nbd2")]
    [InlineData("4k3/8/8/8/8/8/4K3/R6R w - - 0 1", "a1d1", "Rad1")]
    [InlineData("4k3/8/8/8/8/8/4K3/R6R w - - 0 1", "h1g1", "Rhg1")]
    [InlineData("4k3/8/R7/8/8/8/8/R3K3 w - - 0 1", "a1a3", "R1a3")]
    [InlineData("1k6/8/8/8/4Q2Q/8/K7/7Q w - - 0 1", "h4e1", "Qh4e1")]
    [InlineData("3qk3/8/8/3P4/8/8/8/4K3 b - - 0 1", "d8d5", "Qxd5")]
    // a pinned rival needs no telling apart
    [InlineData("4k3/8/8/8/8/8/2N5/r1N1K3 w - - 0 1", "c2d4", "Nd4")]
    // castling, check and mate
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1", "e1g1", "O-O")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R b KQkq - 0 1", "e8c8", "O-O-O")]
    [InlineData("4k3/8/8/8/8/8/8/4K2R w K - 0 1", "h1h8", "Rh8+")]
    [InlineData("6k1/5ppp/8/8/8/8/8/R3K3 w - - 0 1", "a1a8", "Ra8#")]
    [InlineData("5k2/6pp/8/8/8/8/8/4K2R w K - 0 1", "e1g1", "O-O+")]
    public void A_played_move_is_written_in_standard_algebraic_notation(string fen, string move, string expected)
    {
        var game = RulesGame.FromFen(fen).Play(move);
        Assert.Equal(expected, game.Moves[^1].StandardAlgebraic);
    }
}

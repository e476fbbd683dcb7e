namespace Kestrix.Engine.Tests;

public class ExchangeTests
{
    [Theory]
    [InlineData("4k3/8/2p5/3q4/4P3/8/8/4K3 w - - 0 1", "e4d5", 800)]
    [InlineData("4k3/8/2p5/3p4/8/8/8/3QK3 w - - 0 1", "d1d5", -800)]
    [InlineData("4k3/8/8/3p4/8/8/8/3QK3 w - - 0 1", "d1d5", 100)]
    [InlineData("4k3/8/2p5/3p4/8/8/8/3QK3 w - - 0 1", "d1d2", 0)]
    // A rook backed by the queen wins the pawn: the black rook may recapture but gains nothing by it.
    [InlineData("3rk3/8/8/3p4/8/8/3R4/3QK3 w - - 0 1", "d2d5", 100)]
    // Taking a rook defended by a rook costs the queen.
    [InlineData("3rk3/3r4/8/8/8/8/8/3QK3 w - - 0 1", "d1d7", -400)]
    [InlineData("4k3/8/8/3pP3/8/8/8/4K3 w - d6 0 1", "e5d6", 100)]
    [InlineData("4k3/8/3n4/8/4N3/8/8/4K3 w - - 0 1", "e4d6", 300)]
    [InlineData("4k3/8/8/4p3/3n4/8/2N5/4K3 w - - 0 1", "c2d4", 0)]
    [InlineData("4k3/8/8/3r4/8/8/8/3RK3 w - - 0 1", "d1d5", 500)]
    // The bishop recaptures through the square the pawn left; the king recaptures next to it.
    [InlineData("4k3/8/2p5/3p4/4P3/5B2/8/4K3 w - - 0 1", "e4d5", 100)]
    [InlineData("8/8/3k4/3p4/8/8/8/3RK3 w - - 0 1", "d1d5", -400)]
    public void Scores_the_exchange_for_the_side_to_move(string fen, string move, int score)
    {
        var engine = new TestEngine(fen);
        var before = engine.Position.GetFen();
        var key = engine.Position.PiecesSquaresKey;
        Assert.Equal(score, engine.Board.GetExchangeScore(engine.FindLegalMove(move)!.Value));
        Assert.Equal(before, engine.Position.GetFen());
        Assert.Equal(key, engine.Position.PiecesSquaresKey);
    }
}

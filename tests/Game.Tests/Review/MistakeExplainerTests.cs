using Kestrix.Game.Match.Review;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Review;

public class MistakeExplainerTests
{
    [Theory]
    // The better move takes a piece.
    [InlineData("4k3/8/8/3r4/8/4N3/8/4K3 w - - 0 1", "e1f1", "e3d5", 480, 0, "Your knight could have taken the rook.")]
    // The move played leaves a piece to be taken for nothing.
    [InlineData("6k1/5ppp/8/8/1b6/8/5PPP/3Q2K1 w - - 0 1", "d1d2", "d1e1", 0, -900, "This move left your queen undefended: the bishop on b4 can take it.")]
    // Defended, but a pawn can take it: still a loss.
    [InlineData("4k3/8/2p5/8/4P3/8/8/3QK3 w - - 0 1", "d1d5", "d1d2", 0, -800, "This move let a pawn take your queen.")]
    // The move played allows a mate.
    [InlineData("6k1/5ppp/8/8/8/8/r4PPP/6K1 w - - 0 1", "g1f1", "h2h3", 0, -9_999, "This move let your rival checkmate you.")]
    // A mate further away than one move.
    [InlineData("6k1/5ppp/8/8/8/8/5PPP/RR4K1 w - - 0 1", "g1h1", "a1a7", 9_997, 300, "You had a checkmate coming, starting with your rook to a7.")]
    // The better move gives check and nothing else to point at.
    [InlineData("4k3/8/8/8/8/8/8/R3K3 w - - 0 1", "e1d2", "a1a8", 300, 100, "Your rook could have given check on a8.")]
    public void The_explanation_comes_from_the_facts_of_the_position(string fen, string played, string best, int bestScore, int after, string expected)
    {
        var side = fen.Split(' ')[1] == "w" ? Side.White : Side.Black;
        var text = MistakeExplainer.Explain(fen, Move.ParseLongAlgebraic(played, side), Move.ParseLongAlgebraic(best, side), bestScore, after);
        Assert.Equal(expected, text);
    }
}

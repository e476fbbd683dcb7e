using Kestrix.Game.Match.Review;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Review;

/// <summary>The review's search for mistakes, on the real engine at the review's own depth.</summary>
public class ReviewAnalysisTests
{
    /// <summary>White's queen is safe on d1; on d2 the bishop of b4 takes it for nothing.</summary>
    private const string QUEEN_CAN_HANG = "6k1/5ppp/8/8/1b6/8/5PPP/3Q2K1 w - - 0 1";

    /// <summary>White mates at once with the rook on a8.</summary>
    private const string MATE_IN_ONE = "6k1/5ppp/8/8/8/8/5PPP/R5K1 w - - 0 1";

    private static GameReview Review(string fen, Side student, params string[] moves)
    {
        var analysis = new ReviewAnalysis(fen, moves, student);
        analysis.Run();
        Assert.False(analysis.Failed);
        Assert.Equal(1f, analysis.Progress);
        return analysis.Result!;
    }

    [Fact]
    public void A_move_that_hangs_the_queen_is_found_and_its_explanation_names_the_queen()
    {
        var review = Review(QUEEN_CAN_HANG, Side.White, "d1d2", "b4d2");

        var mistake = Assert.Single(review.Mistakes);
        Assert.Equal((0, "d1d2", "Qd2"), (mistake.Ply, mistake.Played, mistake.PlayedText));
        Assert.NotEqual("d1d2", mistake.Best);
        Assert.True(mistake.Drop >= 500, $"the drop was only {mistake.Drop}");
        Assert.Contains("queen", mistake.Explanation);
        Assert.Equal("Great game! Only one big mistake.", review.Summary);
    }

    [Fact]
    public void A_missed_mate_in_one_is_a_mistake_whose_better_move_is_the_mate()
    {
        var mistake = Assert.Single(Review(MATE_IN_ONE, Side.White, "a1a2").Mistakes);

        Assert.Equal(("a1a8", "Ra8#"), (mistake.Best, mistake.BestText));
        Assert.Equal("Your rook could have given checkmate on a8!", mistake.Explanation);
    }

    [Fact]
    public void The_rivals_moves_are_not_reviewed_and_a_mate_played_is_no_mistake()
    {
        // Black (the student) answers well; White's blunder before it is the rival's, not the student's.
        var review = Review(QUEEN_CAN_HANG, Side.Black, "d1d2", "b4d2");
        Assert.Empty(review.Mistakes);
        Assert.Equal(1, review.StudentMoves);
        Assert.Equal("Great game! No big mistakes at all.", review.Summary);

        Assert.Empty(Review(MATE_IN_ONE, Side.White, "a1a8").Mistakes);
    }

    [Fact]
    public void A_game_that_cannot_be_replayed_fails_the_review_instead_of_throwing()
    {
        var analysis = new ReviewAnalysis(MATE_IN_ONE, ["a1a9"], Side.White);
        analysis.Run();
        Assert.True(analysis.Failed);
        Assert.Null(analysis.Result);
    }
}

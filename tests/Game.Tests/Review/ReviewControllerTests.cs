using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Review;

/// <summary>The review over a real match scene, headless: opened from the result card, filled from its own thread.</summary>
[Collection(MatchSceneCollection.NAME)]
public class ReviewControllerTests
{
    /// <summary>The knight on e3 guards the back rank; sent to c4, it lets the rook mate on a1.</summary>
    private const string KNIGHT_GUARDS_THE_BACK_RANK = "r3k3/8/8/8/8/4N3/5PPP/6K1 w - - 0 1";

    [Fact]
    public void Review_shows_the_mistake_on_its_board_with_the_better_move_and_Back_returns_to_the_card()
    {
        var match = new MatchScene(fen: KNIGHT_GUARDS_THE_BACK_RANK);
        match.Engine.Answer = _ => Move.ParseLongAlgebraic("a8a1", Side.Black);
        match.StepUntil(() => match.IsPicking, 30);
        match.Tap("e3");
        match.Tap("c4");
        match.StepUntil(() => match.IsOver, 60);
        var (card, review) = (match.Refs.ResultCard, match.Refs.Review);

        card.ReviewButton.Click();
        Assert.True(review.IsOpen);
        Assert.False(card.Container.ActiveSelf);
        match.Step();
        Assert.True(review.ProgressGroup.ActiveSelf);
        Assert.True(review.Analysis!.Wait(TimeSpan.FromMinutes(2)));
        match.Step();

        Assert.False(review.ProgressGroup.ActiveSelf);
        Assert.Equal("Great game! Only one big mistake.", review.Summary.Text);
        var shown = review.Cards.Where(c => c.Root.ActiveSelf).ToList();
        var mistake = Assert.Single(shown);
        Assert.Equal("Move 1: you played Nc4", mistake.Heading.Text);
        Assert.Equal("This move let your rival checkmate you.", mistake.Explanation.Text);
        Assert.StartsWith("Better: ", mistake.Better.Text);
        // The board shows the position before the move: the knight still on e3, the rook on a8.
        Assert.NotNull(mistake.Board.Pieces[(3 - 1) * 8 + 4].Texture);
        Assert.NotNull(mistake.Board.Pieces[(8 - 1) * 8 + 0].Texture);
        Assert.False(mistake.Board.Pieces[(4 - 1) * 8 + 2].SceneObject.ActiveSelf);

        review.BackButton.Click();
        Assert.False(review.IsOpen);
        Assert.True(card.Container.ActiveSelf);
    }
}

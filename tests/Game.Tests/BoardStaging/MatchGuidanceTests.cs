/*
 * Plays short scripted games and checks that the on-screen guidance keeps up with the rules game.
 * The engine's answers are fixed in advance, so the move text is known exactly. The tests wait
 * until the student may pick again, then step one more frame so that the list, marks and cue have
 * caught up before they are read.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Hud;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>The move list, the marks of the last move and the "Your turn!" cue in the real match scene, headless.</summary>
[Collection(MatchSceneCollection.NAME)]
public class MatchGuidanceTests
{
    [Fact]
    public void The_move_list_and_the_last_move_marks_follow_the_game_and_the_cue_shows_only_on_the_students_turn()
    {
        var match = new MatchScene();
        // One reply is dequeued per engine turn; a third request would throw on the empty queue.
        var replies = new Queue<string>(["e7e5", "b8c6"]);
        match.Engine.Answer = _ => Move.ParseLongAlgebraic(replies.Dequeue(), Side.Black);
        var list = match.Runtime.FindComponent<MoveListController>()!;
        var marks = match.Runtime.FindComponent<LastMoveMarks>()!;
        var cue = match.Runtime.FindComponent<YourTurnCue>()!;
        match.StepUntil(() => match.IsPicking);
        match.Step();
        Assert.True(cue.IsShown);
        Assert.Equal("", list.Text());
        Assert.False(marks.FromMark!.ActiveSelf);

        match.Play("e2", "e4");
        match.Step();
        Assert.False(cue.IsShown);
        Assert.Equal("1. e4", list.Text());
        // The count of 2 makes sure that the reply has been played, not just that picking is on.
        match.StepUntil(() => match.IsPicking && match.Game.MoveCount == 2);
        match.Step();
        Assert.True(cue.IsShown);
        Assert.Equal("1. e4 e5", list.Text());
        Assert.Equal((Square.Parse("e7"), Square.Parse("e5")), (marks.Marked!.From, marks.Marked.To));
        AssertOn(marks.FromMark!, "e7");
        AssertOn(marks.ToMark!, "e5");

        match.Play("g1", "f3");
        match.StepUntil(() => match.IsPicking && match.Game.MoveCount == 4);
        match.Step();
        Assert.Equal("1. e4 e5 2. Nf3 Nc6", list.Text());
        // Shown holds the bare moves; Text puts a number before White's.
        Assert.Equal(["e4", "e5", "Nf3", "Nc6"], list.Shown);

        // A take-back shortens the list and marks the move before.
        match.Game.Undo(2);
        // Undo counts half-moves: 4 become 2 here, leaving e4 e5, and the next call empties the
        // game, which also hides the marks.
        match.Step();
        Assert.Equal("1. e4 e5", list.Text());
        AssertOn(marks.ToMark!, "e5");
        match.Game.Undo(2);
        match.Step();
        Assert.Equal("", list.Text());
        Assert.False(marks.ToMark!.ActiveSelf);
    }

    /// <summary>
    /// The position has Black to move in move 1, so Black's move reads "1..." and White's answer
    /// opens move 2.
    /// </summary>
    [Fact]
    public void A_game_set_up_with_Black_to_move_numbers_its_first_move_as_Blacks()
    {
        var match = new MatchScene(playerWhite: false, fen: "rnbqkbnr/pppppppp/8/8/4P3/8/PPPP1PPP/RNBQKBNR b KQkq e3 0 1");
        match.Engine.Answer = _ => Move.ParseLongAlgebraic("g1f3", Side.White);
        match.Play("e7", "e5");
        match.StepUntil(() => match.IsPicking && match.Game.MoveCount == 2);
        match.Step();
        Assert.Equal("1... e5 2. Nf3", match.Runtime.FindComponent<MoveListController>()!.Text());
    }

    /// <summary>
    /// Compares X and Z exactly with the square's centre and leaves the mark's height unchecked.
    /// </summary>
    private static void AssertOn(Kestrix.Platform.Core.SceneObject mark, string square)
    {
        Assert.True(mark.ActiveSelf);
        var centre = Geometry.PointFromGrid(RulesConversions.ToGridPos(Square.Parse(square)));
        Assert.Equal((centre.X, centre.Z), (mark.Transform.LocalPosition.X, mark.Transform.LocalPosition.Z));
    }
}

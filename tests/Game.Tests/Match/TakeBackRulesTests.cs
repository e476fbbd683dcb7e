/*
 * Exercises taking back a move in a full match run by MatchHarness, which is stepped until the
 * human is to move. The tests cover three things that must agree afterwards: the rules position,
 * the marks and pieces on the board, and whose turn it is. A private engine that withholds its
 * answer freezes the match in the computer's turn, where a take back has to be refused.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Tests.Match.Harness;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match;

public sealed class TakeBackRulesTests
{
    [Fact]
    public void A_take_back_into_a_position_in_check_marks_that_check_again()
    {
        // The black queen on e2 checks the king on e1 and nothing protects her, so the king can
        // take her and the game goes on.
        const string inCheck = "4k3/pp6/8/8/8/8/4q3/4K3 w - - 0 1";
        var match = MatchHarness.Create(new MatchHarness.Options { StartFen = inCheck });
        match.StepUntilHumanTurnOrEnd();
        match.HumanMove("e1", "e2");
        match.StepUntilHumanTurnOrEnd();
        // Emptied so that the single mark found later can only come from the take back, not from
        // the start of the match.
        match.Board.CheckMarks.Clear();

        Assert.True(match.Manager.TakeBack());

        // The whole FEN is compared, so the side to move and the move counters must be restored
        // along with the pieces.
        Assert.Equal(inCheck, match.Game.Fen);
        Assert.Same(match.ArmyPieceAt("e1"), Assert.Single(match.Board.CheckMarks));
        Assert.True(match.IsHumanTurn);
    }

    [Fact]
    public void A_take_back_while_the_computer_thinks_is_refused_and_changes_nothing()
    {
        var engine = new HeldEngineHost();
        var match = MatchHarness.Create(new MatchHarness.Options { Engine = _ => engine });
        match.StepUntilHumanTurnOrEnd();
        match.HumanMove("e2", "e4");
        // Gives the match a few frames to pass the turn and ask the engine. The next assertion
        // confirms that the request is open.
        match.Step(5);
        Assert.True(engine.IsAsked);
        var fen = match.Game.Fen;

        Assert.False(match.Manager.CanTakeBack());
        Assert.False(match.Manager.TakeBack());
        Assert.Equal(fen, match.Game.Fen);

        // Releasing the held answer lets Black play e7 to e5. Once the turn is back with the
        // human, taking back is allowed again.
        engine.Answer(new Move(Square.Parse("e7"), Square.Parse("e5"), Side.Black));
        match.StepUntilHumanTurnOrEnd();
        Assert.True(match.Manager.CanTakeBack());
    }

    [Fact]
    public void The_rebuilt_pieces_follow_the_piece_set_the_player_has_chosen()
    {
        var match = MatchHarness.Create();
        match.StepUntilHumanTurnOrEnd();
        // False selects the plain set, as the checks below show: both sets have a knight back on
        // g1, but only the plain one is active.
        match.Manager.OnPieceSetToggle(false);
        match.HumanMove("g1", "f3");
        match.StepUntilHumanTurnOrEnd();

        Assert.True(match.Manager.TakeBack());

        Assert.True(match.PlainPieceAt("g1")!.ActiveSelf);
        Assert.False(match.ArmyPieceAt("g1")!.ActiveSelf);
        Assert.Null(match.PlainPieceAt("f3"));
    }

    /// <summary>An engine that keeps the request open until the test answers it.</summary>
    private sealed class HeldEngineHost : IEngineHost
    {
        /// <summary>
        /// The callback of the open request, or null when there is none. A second request would
        /// replace the first.
        /// </summary>
        private Action<Move?>? _pending;

        public bool IsAsked => _pending is not null;

        public void GetAIMove(EngineQuery query, Action<Move?> cb) => _pending = cb;

        public void Answer(Move move)
        {
            // Cleared before the callback runs, so a new request made from inside it is kept and
            // not wiped. Calling Answer with no open request throws.
            var cb = _pending!;
            _pending = null;
            cb(move);
        }

        public void Close() { }
    }
}

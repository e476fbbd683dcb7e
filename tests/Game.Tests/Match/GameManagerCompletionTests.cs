using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Tests.Match.Harness;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match;

public class GameManagerCompletionTests
{
    // White mates with Ra8; a king that cannot move after Qg6 is stalemated.
    private const string BACK_RANK_MATE_IN_ONE = "6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1";
    private const string STALEMATE_IN_ONE = "7k/5Q2/8/8/8/8/8/6K1 w - - 0 1";

    public static TheoryData<string, bool, string, string, int, bool, bool> Endings => new()
    {
        // position, player has White, White's last move, winner text on White / Black, gems, White won, draw
        { BACK_RANK_MATE_IN_ONE, true, "a1a8", "CONGRATULATIONS", 12, true, false },
        { BACK_RANK_MATE_IN_ONE, false, "a1a8", "CONGRATULATIONS", 3, true, false },
        { STALEMATE_IN_ONE, true, "f7g6", "DRAW", 6, false, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheEndRecordsTheResultAwardsGemsAndShowsTheOutcome(string fen, bool playerWhite, string lastMove, string whiteText, int gems, bool whiteWon, bool draw)
    {
        var host = new ScriptedEngineHost { Answer = _ => Move.ParseLongAlgebraic(lastMove, Side.White) };
        var match = MatchHarness.Create(new() { PlayerWhite = playerWhite, StartFen = fen, Engine = _ => host });
        match.StepUntilHumanTurnOrEnd();
        if (playerWhite)
            match.HumanMove(lastMove[..2], lastMove[2..]);
        match.StepUntilHumanTurnOrEnd();

        Assert.True(match.IsOver);
        var matchId = match.Session.GameConfig.MatchId;
        Assert.Equal([new InMemoryMatchRecords.Finish(matchId, whiteWon, draw)], match.Records.Finished);
        Assert.Equal([new GemLedger.Entry(gems, GemTransactionType.FromGame, matchId)], match.Gems.Entries);
        Assert.Equal([gems], match.Session.GemNotices);
        Assert.Equal(whiteText, match.WhiteOutcome.Text);
        Assert.Equal(draw ? "DRAW" : "", match.BlackOutcome.Text);
        Assert.Equal(draw ? [] : new[] { ClipType.Victory }, match.WhiteAvatar.Played);
        Assert.Equal(draw ? [] : new[] { ClipType.Die }, match.BlackAvatar.Played);
        Assert.Equal(1, match.Board.Clears);
        Assert.False(match.ArmyPieceAt("g1")!.ActiveSelf);
        Assert.Equal([GameManager.MAIN_MENU_SCENE], match.Session.LoadedScenes);
        Assert.Equal(1, match.Session.MusicStops);
    }

    [Fact]
    public void TheCompletionPathRunsOnceWhateverCallsTheNextTurn()
    {
        var match = MatchHarness.Create(new() { StartFen = STALEMATE_IN_ONE, Engine = _ => new ScriptedEngineHost() });
        match.StepUntilHumanTurnOrEnd();
        match.HumanMove("f7", "g6");
        match.StepUntilHumanTurnOrEnd();

        match.Manager.NextTurn();
        match.Step(10);
        Assert.Single(match.Records.Finished);
        Assert.Single(match.Gems.Entries);
        Assert.Single(match.Session.LoadedScenes);
    }

    [Fact]
    public void LeavingEarlyAwardsNothingAndLeavesTheRecordOpen()
    {
        var host = new ScriptedEngineHost();
        var match = MatchHarness.Create(new() { Engine = _ => host });
        match.StepUntilHumanTurnOrEnd();
        match.Manager.GoHome();

        Assert.Single(match.Records.Opened);
        Assert.Empty(match.Records.Finished);
        Assert.Empty(match.Gems.Entries);
        Assert.Equal([GameManager.MAIN_MENU_SCENE], match.Session.LoadedScenes);
    }
}

/*
 * Plays matches to their last move and checks what the end leaves behind: the finished record, the
 * saved game, gems, outcome texts, avatar clips and the loaded menu scene. Each ending starts one
 * move before mate or stalemate, so a single move by the human or the scripted engine completes
 * it. The remaining tests check that the end is handled once and that leaving early closes the
 * record without a reward.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Tests.Match.Harness;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match;

public class GameManagerCompletionTests
{
    // White mates with Ra8, Black with Ra1; a king that cannot move after Qg6 is stalemated.
    private const string BACK_RANK_MATE_IN_ONE = "6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1";
    private const string BLACK_BACK_RANK_MATE_IN_ONE = "r5k1/8/8/8/8/8/5PPP/6K1 b - - 0 1";
    private const string STALEMATE_IN_ONE = "7k/5Q2/8/8/8/8/8/6K1 w - - 0 1";

    /// <summary>
    /// Each ending is played with both player colours: the gems follow the player's own result (12
    /// for a win, 3 for a loss, 6 for a draw), while the text under White stays the same.
    /// </summary>
    public static TheoryData<string, bool, string, string, int, bool, bool> Endings => new()
    {
        // position, player has White, the last move, outcome text under White, gems, White won, draw
        { BACK_RANK_MATE_IN_ONE, true, "a1a8", "CONGRATULATIONS", 12, true, false },
        { BACK_RANK_MATE_IN_ONE, false, "a1a8", "CONGRATULATIONS", 3, true, false },
        { BLACK_BACK_RANK_MATE_IN_ONE, false, "a8a1", "", 12, false, false },
        { BLACK_BACK_RANK_MATE_IN_ONE, true, "a8a1", "", 3, false, false },
        { STALEMATE_IN_ONE, true, "f7g6", "DRAW", 6, false, true },
        { STALEMATE_IN_ONE, false, "f7g6", "DRAW", 6, false, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_records_the_result_awards_gems_and_shows_the_outcome(string fen, bool playerWhite, string lastMove, string whiteText, int gems, bool whiteWon, bool draw)
    {
        var mover = RulesGame.FromFen(fen).SideToMove;
        // The engine is scripted with the same last move the human would make, so one set of
        // expected values serves both player colours.
        var host = new ScriptedEngineHost { Answer = _ => Move.ParseLongAlgebraic(lastMove, mover) };
        var match = MatchHarness.Create(new() { PlayerWhite = playerWhite, StartFen = fen, Engine = _ => host });
        match.StepUntilHumanTurnOrEnd();
        // True when the player's colour has the move, also for Black, where both sides of the
        // comparison are false. Otherwise the computer has already ended the match in the stepping
        // above.
        if (playerWhite == (mover == Side.White))
            match.HumanMove(lastMove[..2], lastMove[2..]);
        match.StepUntilHumanTurnOrEnd();

        Assert.True(match.IsOver);
        var matchId = match.Session.GameConfig.MatchId;
        Assert.Equal([new InMemoryMatchRecords.Finish(matchId, whiteWon, draw)], match.Records.Finished);
        Assert.Equal([new GemLedger.Entry(gems, GemTransactionType.FromGame, matchId)], match.Gems.Entries);
        Assert.Equal([gems], match.Session.GemNotices);
        var saved = Assert.Single(match.Records.Saved);
        // The saved move is in short algebraic notation, where mate adds "#" and stalemate adds
        // nothing; the destination square tells the two mates apart.
        Assert.Equal((fen, matchId, draw ? "Qg6" : lastMove[2..] == "a8" ? "Ra8#" : "Ra1#"), (saved.StartFen, saved.Config.MatchId, Assert.Single(saved.Moves)));
        Assert.Equal((whiteWon, draw), (saved.Status.HasWhiteWon, saved.Status.IsGameDraw));
        string blackText = draw ? "DRAW" : whiteWon ? "" : "CONGRATULATIONS";
        Assert.Equal((whiteText, blackText), (match.WhiteOutcome.Text, match.BlackOutcome.Text));
        ClipType[] winnerClips = draw ? [] : [ClipType.Victory];
        ClipType[] loserClips = draw ? [] : [ClipType.Die];
        Assert.Equal(whiteWon ? winnerClips : loserClips, match.WhiteAvatar.Played);
        // In a draw both clip lists are empty, so it does not matter which of them is picked here.
        Assert.Equal(whiteWon || draw ? loserClips : winnerClips, match.BlackAvatar.Played);
        Assert.Equal(1, match.Board.Clears);
        // The white king stands on g1 in all three positions and does not move, so it can be
        // looked up in every case: it is still on the grid, but switched off.
        Assert.False(match.ArmyPieceAt("g1")!.ActiveSelf);
        Assert.Equal([GameManager.MAIN_MENU_SCENE], match.Session.LoadedScenes);
        Assert.Empty(match.Records.Unfinished);
        Assert.Equal(1, match.Session.MusicStops);
    }

    [Fact]
    public void The_completion_path_runs_once_whatever_calls_the_next_turn()
    {
        var match = MatchHarness.Create(new() { StartFen = STALEMATE_IN_ONE, Engine = _ => new ScriptedEngineHost() });
        match.StepUntilHumanTurnOrEnd();
        match.HumanMove("f7", "g6");
        match.StepUntilHumanTurnOrEnd();

        // The match is already over here, so another call and further stepping must not add a
        // second record, award or scene load.
        match.Manager.NextTurn();
        match.Step(10);
        Assert.Single(match.Records.Finished);
        Assert.Single(match.Gems.Entries);
        Assert.Single(match.Session.LoadedScenes);
    }

    [Fact]
    public void Leaving_early_awards_nothing_and_closes_the_record_as_unfinished()
    {
        var host = new ScriptedEngineHost();
        var match = MatchHarness.Create(new() { Engine = _ => host });
        match.StepUntilHumanTurnOrEnd();
        match.Manager.GoHome();

        Assert.Equal([match.Session.GameConfig.MatchId], match.Records.Opened);
        // The id that was opened must be the one closed, so no record is left open after the
        // player goes home.
        Assert.Equal(match.Records.Opened, match.Records.Unfinished);
        Assert.Empty(match.Records.Finished);
        Assert.Empty(match.Gems.Entries);
        Assert.Equal([GameManager.MAIN_MENU_SCENE], match.Session.LoadedScenes);
    }
}

/*
 * Plays matches against the real player database to check what is stored when they end.
 * PersistentMatchServices takes the place of the harness's in-memory records and gems, and each
 * test calls NewPlayer before it creates a match. Results are then read back through a raw
 * connection, the Db queries and the preferences. One match is a quick win, one has its gem award
 * made to fail, and one runs from the first move against the engine.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match;
using Kestrix.Game.Scenes;
using Kestrix.Game.Tests.Data;
using Kestrix.Game.Tests.Match.Harness;

namespace Kestrix.Game.Tests.Match;

public sealed class MatchDatabaseTests : PlayerDataTest
{
    /// <summary>
    /// Ra1-a8 mates at once: the rook covers the eighth rank and Black's own pawns on f7, g7 and h7
    /// shut the king in.
    /// </summary>
    private const string BACK_RANK_MATE_IN_ONE = "6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1";

    private static MatchHarness MatchOnTheDatabase()
    {
        var services = new PersistentMatchServices();
        // One object serves as both records and gems, set before the controller wakes.
        var match = MatchHarness.Create(
            new() { StartFen = BACK_RANK_MATE_IN_ONE },
            manager => (manager.Records, manager.Gems) = (services, services));
        match.StepUntilHumanTurnOrEnd();
        return match;
    }

    [Fact]
    public void A_match_won_on_the_board_is_closed_in_the_player_database_with_its_gems()
    {
        NewPlayer();
        var match = MatchOnTheDatabase();
        // The row exists from the start of the match with no end time, so the later check proves
        // that the win closed it.
        using (var raw = OpenRaw())
            Assert.Null(raw.Get<Result>(match.Session.GameConfig.MatchId).Ended);

        match.HumanMove("a1", "a8");
        match.StepUntilHumanTurnOrEnd();

        Assert.True(match.IsOver);
        using var db = OpenRaw();
        var result = db.Get<Result>(match.Session.GameConfig.MatchId);
        Assert.NotNull(result.Ended);
        Assert.Equal((2, 0), (result.Player1Score, result.Player2Score));
        Assert.Equal(GameManager.WIN_GEMS, Db.GetUserGems());
        Assert.Equal(1, Db.GetPlayerStat().Wins);
    }

    [Fact]
    public void A_gem_award_that_fails_takes_the_result_and_the_rating_back_with_it()
    {
        NewPlayer();
        var match = MatchOnTheDatabase();
        // Writes pending preferences out first, so the text read below is the full state before
        // the mating move.
        PrefService.Flush();
        var databaseBefore = DatabaseSnapshot.Of(DatabaseFile);
        var prefsBefore = File.ReadAllText(Folder.File("prefs.json"));
        // The trigger aborts inserts into the gem history, which makes the award fail while the
        // match is being closed.
        using (var raw = OpenRaw())
            raw.Execute("CREATE TRIGGER planted_fault BEFORE INSERT ON UserGemHistory BEGIN SELECT RAISE(ABORT, 'disk full'); END");

        match.HumanMove("a1", "a8");
        match.Step(10); // the failed end is logged and stops the staging task

        using (var raw = OpenRaw())
        {
            raw.Execute("DROP TRIGGER planted_fault");
            // The mating move was stored as it was played, before the end; it stays, the rest goes back.
            Assert.Equal("a1a8", raw.ExecuteScalar<string>("SELECT Moves FROM Result"));
            // The trigger and the stored move are the two expected differences from the snapshot,
            // so both are removed before comparing.
            raw.Execute("UPDATE Result SET Moves = ''");
        }
        Assert.Equal(databaseBefore, DatabaseSnapshot.Of(DatabaseFile));
        Assert.Equal(prefsBefore, File.ReadAllText(Folder.File("prefs.json")));
        Assert.Equal((3, 0), (PrefService.CurRating, PrefService.CurGems));
    }

    [Fact]
    public void A_whole_match_from_the_start_against_the_games_engine_is_stored_with_its_statistics_rating_and_gems()
    {
        var userId = NewPlayer();
        var services = new PersistentMatchServices();
        // The engine as the game runs it: depth 13, stopped after 5 s of game time.
        var match = MatchHarness.Create(
            new() { Level = PrefService.CurRating, Seed = 4, Engine = owner => new ChessEngine(owner) },
            manager => (manager.Records, manager.Gems) = (services, services));
        var human = new Random(4);
        // The cap keeps a match that never ends from hanging the test; at 0.1 s a frame it allows
        // 200,000 s of game time.
        for (var frames = 0; !match.IsOver && frames < 2_000_000; frames++)
        {
            if (match.IsHumanTurn) match.HumanMoveAtRandom(human);
            else match.Step();
        }
        Assert.True(match.IsOver, "the match did not end");

        var status = RulesConversions.ToGameStatusModel(match.Game.GetStatus());
        // The harness gives the player White by default, so a White win is the player's win.
        var playerWon = !status.IsGameDraw && status.HasWhiteWon;
        var gems = status.IsGameDraw ? GameManager.DRAW_GEMS : playerWon ? GameManager.WIN_GEMS : GameManager.LOSS_GEMS;
        using var raw = OpenRaw();
        var result = raw.Get<Result>(match.Session.GameConfig.MatchId);
        // A win scores 2, a draw 1 and a loss 0, and the two sides share 2 points: a draw is
        // stored as 1 and 1.
        var whiteScore = status.IsGameDraw ? 1 : status.HasWhiteWon ? 2 : 0;
        Assert.Equal(("player_" + userId, "ai_Rival05", whiteScore, 2 - whiteScore),
            (result.Player1Id, result.Player2Id, result.Player1Score, result.Player2Score));
        Assert.NotNull(result.Ended);

        var stat = Db.GetPlayerStat();
        Assert.Equal((playerWon ? 1 : 0, !playerWon && !status.IsGameDraw ? 1 : 0, status.IsGameDraw ? 1 : 0), (stat.Wins, stat.Losses, stat.Draws));
        // Worked out with the ladder itself from a new player's rating of 3; null means no change,
        // so 3 stays.
        var expectedRating = RatingLadder.Apply(new PlayerStat { UserId = userId, CurRating = 3, MaxRating = 1 }, 3, true, status.HasWhiteWon, status.IsGameDraw) ?? 3;
        Assert.Equal((expectedRating, expectedRating), (stat.CurRating, PrefService.CurRating));
        Assert.Equal((gems, gems), (Db.GetUserGems(), PrefService.CurGems));
        // Single also fails if the match was paid twice or not at all.
        var ledger = raw.Table<UserGemHistory>().Single();
        Assert.Equal((gems, match.Session.GameConfig.MatchId), (ledger.AmtChange, ledger.TransactionId));
    }
}

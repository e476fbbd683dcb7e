/*
 * Checks what a match writes: the result row at its start and end, the rival, army and player
 * statistics, and reward points. Most tests create a match from a config and finish it with the
 * same config, because the match id in it ties the two calls together. The same outcome is stored
 * from different sides: Player1 is white in the result row, while the rival's record counts the
 * rival's own wins.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Data;

public sealed class MatchRecordTests : PlayerDataTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_a_match_records_both_sides_by_colour(bool playerWhite)
    {
        var userId = NewPlayer();
        PrefService.SelectedChessSetId = TestCatalogue.ARMY_A;
        var config = Config(playerWhite, rival: "Rival05", rivalSet: TestCatalogue.ARMY_B, level: 4);

        Db.CreateMatch(config);

        using var raw = OpenRaw();
        var result = raw.Get<Result>(config.MatchId);
        var player = ("player_" + userId, TestCatalogue.ARMY_A);
        var rival = ("ai_Rival05", TestCatalogue.ARMY_B);
        // White is always Player1, so the player moves to the Player2 columns when playing black,
        // together with the army.
        Assert.Equal(playerWhite ? player : rival, (result.Player1Id, result.Player1SetId));
        Assert.Equal(playerWhite ? rival : player, (result.Player2Id, result.Player2SetId));
        // GameOverride is 64 for a match against the computer; the test for a human opponent
        // expects 65. AiRating takes the level given to Config.
        Assert.Equal((userId, 0, 0, 64, 4), (result.UserId, result.Player1Score, result.Player2Score, result.GameOverride, result.AiRating));
        Assert.Equal(TempDataFolder.Now.AddHours(-1), result.Started);
        Assert.Null(result.Ended);
        // The column is read once more as raw text, to show that an unfinished match stores NULL
        // and not some placeholder date.
        Assert.Null(raw.ExecuteScalar<string>("SELECT Ended FROM Result"));
    }

    [Fact]
    public void A_match_against_a_human_is_an_online_match()
    {
        NewPlayer();
        var config = Config(playerWhite: true);
        config.IsVsAi = false;

        Db.CreateMatch(config);

        Assert.Equal(65, OpenRaw().Get<Result>(config.MatchId).GameOverride);
    }

    /// <summary>
    /// A win is worth 2 points and a draw 1 for each side. In the draw row hasWhiteWon is false,
    /// yet black does not get the win.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2, 0)]
    [InlineData(false, false, 0, 2)]
    [InlineData(false, true, 1, 1)]
    public void Finishing_a_match_writes_the_scores_and_the_end(bool hasWhiteWon, bool isDraw, int whiteScore, int blackScore)
    {
        NewPlayer();
        var config = Config(playerWhite: true);
        Db.CreateMatch(config);

        Db.FinishMatch(hasWhiteWon, isDraw, config);

        var result = OpenRaw().Get<Result>(config.MatchId);
        Assert.Equal((whiteScore, blackScore), (result.Player1Score, result.Player2Score));
        Assert.Equal(TempDataFolder.Now.AddHours(-1), result.Ended);
    }

    // Rival's record: W/L/D are the rival's own wins, losses and draws.
    [Theory]
    [InlineData(true, true, false, 0, 1, 0, 1)]
    [InlineData(false, false, false, 0, 1, 0, 1)]
    [InlineData(true, false, false, 1, 0, 0, 0)]
    [InlineData(false, true, false, 1, 0, 0, 0)]
    [InlineData(true, false, true, 0, 0, 1, 0)]
    [InlineData(false, false, true, 0, 0, 1, 0)]
    public void The_rival_record_counts_from_the_rivals_side_and_an_army_is_defeated_only_by_a_win(
        bool playerWhite, bool hasWhiteWon, bool isDraw, int rivalWins, int rivalLosses, int rivalDraws, int armyDefeats)
    {
        NewPlayer();
        var config = Config(playerWhite, rival: "Rival09", rivalSet: TestCatalogue.ARMY_B);
        Db.CreateMatch(config);

        Db.FinishMatch(hasWhiteWon, isDraw, config);

        var rival = Db.GetOpponentStats().Single();
        Assert.Equal(("ai_Rival09", rivalWins, rivalLosses, rivalDraws), (rival.OpponentId, rival.Wins, rival.Losses, rival.Draws));
        // The sum over no rows is 0, so this line alone would also accept a row with a count of 0
        // or no row.
        Assert.Equal(armyDefeats, Db.GetChessSetStats().Where(s => s.ChessSetId == TestCatalogue.ARMY_B).Sum(s => s.Defeated));
        // Without a defeat there must be no army row at all, not just one that counts 0.
        if (armyDefeats == 0) Assert.Empty(Db.GetChessSetStats());
    }

    [Fact]
    public void Records_accumulate_over_matches_against_the_same_rival()
    {
        NewPlayer();
        foreach (var (hasWhiteWon, isDraw) in new[] { (true, false), (true, false), (false, true) })
        {
            // The match id is the key of the Result table, so each round builds a new config
            // instead of using one again.
            var config = Config(playerWhite: true, rival: "Rival03");
            Db.CreateMatch(config);
            Db.FinishMatch(hasWhiteWon, isDraw, config);
        }

        var rival = Db.GetOpponentStats().Single();
        // Two wins and a draw for the player read as 0 wins, 2 losses and 1 draw for the rival.
        // The draw adds nothing to the defeated armies.
        Assert.Equal((0, 2, 1), (rival.Wins, rival.Losses, rival.Draws));
        Assert.Equal(2, Db.GetChessSetStats().Single().Defeated);
        var stat = Db.GetPlayerStat();
        Assert.Equal((2, 0, 1, 5), (stat.Wins, stat.Losses, stat.Draws, stat.CurRating));
    }

    [Fact]
    public void A_match_against_a_human_changes_no_rival_record()
    {
        NewPlayer();
        var config = Config(playerWhite: true);
        config.IsVsAi = false;
        Db.CreateMatch(config);

        Db.FinishMatch(hasWhiteWon: true, isDraw: false, config);

        Assert.Empty(Db.GetOpponentStats());
        Assert.Empty(Db.GetChessSetStats());
        // The player's own statistics still count the win; only the rival and army records depend
        // on IsVsAi.
        Assert.Equal(1, Db.GetPlayerStat().Wins);
    }

    [Fact]
    public void Finishing_an_unknown_match_is_an_error_that_changes_nothing()
    {
        NewPlayer();
        var before = DatabaseSnapshot.Of(DatabaseFile);

        // The config was never passed to CreateMatch, so there is no result row for its id. The
        // snapshot shows that no statistics were written before the error.
        Assert.Throws<InvalidOperationException>(() => Db.FinishMatch(true, false, Config(playerWhite: true)));

        Assert.Equal(before, DatabaseSnapshot.Of(DatabaseFile));
    }

    /// <summary>
    /// The kind is stored as text. The 4 in "ai_4" is the rival's level, and the cast value 9 shows
    /// that an unknown kind is recorded as "not defined" instead of failing.
    /// </summary>
    [Theory]
    [InlineData(RewardPointsType.VsAi, "ai_4")]
    [InlineData(RewardPointsType.SoloPlay, "solo")]
    [InlineData(RewardPointsType.Online, "live")]
    [InlineData((RewardPointsType)9, "not defined")]
    public void Points_are_recorded_with_their_kind_and_added_to_the_total(RewardPointsType type, string storedType)
    {
        var userId = NewPlayer();
        using var root = new TestRoot();
        // AddPoints receives no config, so the level for the VsAi text has to be available from
        // the root's current one.
        root.Root.GameConfig = Config(playerWhite: true, level: 4);

        Db.AddPoints("m1", type, 5);
        Db.AddPoints("m2", type, 2);

        var rows = OpenRaw().Table<PointHistory>().ToList();
        Assert.Equal([("m1", 5, storedType, userId), ("m2", 2, storedType, userId)], rows.Select(r => (r.GameId, r.Points, r.Type, r.UserId)));
        // Each call adds its own history row, while the total grows in the player's statistics: 5
        // + 2 = 7.
        Assert.Equal(7, Db.GetPlayerStat().TotalPoints);
    }
}

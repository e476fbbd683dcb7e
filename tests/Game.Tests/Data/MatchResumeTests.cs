using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Data;

/// <summary>The stored moves of a match, the offer of a match left before its end, declining it, and the
/// upgrade of a version-7 file that keeps every row.</summary>
public sealed class MatchResumeTests : PlayerDataTest
{
    private static readonly string LichId = TestCatalogue.Players().chessOpponentList[1].Id;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_left_between_two_moves_is_offered_with_its_rival_level_armies_side_and_moves(bool playerWhite)
    {
        NewPlayer();
        PrefService.SelectedChessSetId = TestCatalogue.ARMY_A;
        var config = Config(playerWhite, rival: LichId, rivalSet: TestCatalogue.ARMY_B, level: 5);
        Db.CreateMatch(config);
        Db.StoreMoves(config.MatchId, EngineQuery.INITIAL_FEN, ["e2e4"]);
        Db.StoreMoves(config.MatchId, EngineQuery.INITIAL_FEN, ["e2e4", "e7e5", "g1f3"]);
        PrefService.SelectedChessSetId = TestCatalogue.PLAIN_WHITE;

        ReopenDatabase();
        var offer = OpenMatchResume.Find(Db, Source(), TestCatalogue.Players());

        Assert.NotNull(offer);
        Assert.Equal((config.MatchId, playerWhite, 5, LichId, "Lich", TestCatalogue.ARMY_B),
            (offer.MatchId, offer.IsPlayerWhite, offer.AiLv, offer.OpponentData.PlayerId, offer.OpponentData.Name, offer.OpponentData.SelectedChessSetId));
        Assert.Equal((EngineQuery.INITIAL_FEN, TestCatalogue.ARMY_A), (offer.Resume!.StartFen, offer.Resume.PlayerChessSetId));
        Assert.Equal(["e2e4", "e7e5", "g1f3"], offer.Resume.Moves);
    }

    [Fact]
    public void A_match_from_a_set_up_position_keeps_its_start()
    {
        NewPlayer();
        var config = Config(playerWhite: true, rival: LichId);
        const string fen = "6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1";
        Db.CreateMatch(config);
        Db.StoreMoves(config.MatchId, fen, []);

        Assert.Equal(fen, OpenMatchResume.Find(Db, Source(), TestCatalogue.Players())!.Resume!.StartFen);
    }

    [Fact]
    public void Declining_closes_the_match_as_unfinished_and_counts_it_as_no_loss()
    {
        NewPlayer();
        var config = Config(playerWhite: true, rival: LichId);
        Db.CreateMatch(config);
        Db.StoreMoves(config.MatchId, EngineQuery.INITIAL_FEN, ["e2e4", "e7e5"]);
        var statBefore = Stat(Db.GetPlayerStat());
        var ratingBefore = PrefService.CurRating;

        Db.MarkUnfinished(Assert.IsType<Result>(Db.FindOpenMatch()).MatchId);

        Assert.Null(Db.FindOpenMatch());
        var result = OpenRaw().Get<Result>(config.MatchId);
        Assert.Equal((true, 0, 0, "e2e4 e7e5"), (result.Unfinished, result.Player1Score, result.Player2Score, result.Moves));
        Assert.Equal(TempDataFolder.Now.AddHours(-1), result.Ended);
        Assert.Equal(statBefore, Stat(Db.GetPlayerStat()));
        Assert.Equal(ratingBefore, PrefService.CurRating);
        Assert.Equal((0, 0, 0), (Db.GetOpponentStat("ai_" + LichId).Wins, Db.GetOpponentStat("ai_" + LichId).Losses, Db.GetOpponentStat("ai_" + LichId).Draws));

        // A later loss still moves the ladder as the first loss: the unfinished match is no loss.
        var next = Config(playerWhite: true, rival: LichId);
        Db.CreateMatch(next);
        Db.FinishMatch(hasWhiteWon: false, isDraw: false, next);
        Assert.Equal((1, 1), (Db.GetPlayerStat().Losses, Db.GetPlayerStat().CurRatingLoseStreak));
    }

    [Fact]
    public void Finished_matches_matches_of_other_players_and_older_open_ones_are_not_offered()
    {
        var mia = NewPlayer("Mia");
        var finished = Config(playerWhite: true, rival: LichId);
        Db.CreateMatch(finished);
        Db.StoreMoves(finished.MatchId, EngineQuery.INITIAL_FEN, ["e2e4"]);
        Db.FinishMatch(true, false, finished);
        var older = Config(playerWhite: true, rival: LichId);
        Db.CreateMatch(older);
        Db.StoreMoves(older.MatchId, EngineQuery.INITIAL_FEN, ["d2d4"]);
        using (var raw = OpenRaw()) raw.Execute("UPDATE Result SET Started = '2020-01-01 10:00:00' WHERE MatchId = ?", older.MatchId);
        var newer = Config(playerWhite: false, rival: LichId);
        Db.CreateMatch(newer);
        Db.StoreMoves(newer.MatchId, EngineQuery.INITIAL_FEN, ["c2c4"]);
        NewPlayer("Leo");

        Assert.Null(Db.FindOpenMatch());
        PrefService.UserId = mia;
        Assert.Equal(newer.MatchId, Db.FindOpenMatch()!.MatchId);
        Assert.True(OpenRaw().Get<Result>(older.MatchId).Unfinished);
        Assert.False(OpenRaw().Get<Result>(finished.MatchId).Unfinished);
    }

    [Fact]
    public void A_version_7_file_keeps_every_row_and_marks_the_matches_it_left_open_unfinished()
    {
        NewPlayer();
        Users.UpdateGems(12, GemTransactionType.FromGame, "m1");
        var finished = Config(playerWhite: true, rival: LichId);
        Db.CreateMatch(finished);
        Db.FinishMatch(true, false, finished);
        var left = Config(playerWhite: false, rival: LichId);
        Db.CreateMatch(left);
        using (var raw = OpenRaw())
        {
            foreach (var column in new[] { "Moves", "StartFen", "Unfinished" }) raw.Execute($"ALTER TABLE Result DROP COLUMN {column}");
            raw.Execute("UPDATE Meta SET DbVersion = 7");
        }
        var before = DatabaseSnapshot.Of(DatabaseFile);

        ReopenDatabase();

        Assert.True(File.Exists(Folder.File($"user.db.v7-{TempDataFolder.Now.AddHours(-1):yyyyMMdd-HHmmss}.bak")));
        using var upgraded = OpenRaw();
        Assert.Equal([8], upgraded.QueryScalars<int>("SELECT DbVersion FROM Meta"));
        var kept = upgraded.Query<Result>("SELECT * FROM Result ORDER BY rowid");
        Assert.Equal([(finished.MatchId, false, 2), (left.MatchId, true, 0)], kept.Select(r => (r.MatchId, r.Unfinished, r.Player1Score)));
        Assert.All(kept, r => Assert.Null(r.Moves));
        Assert.Null(kept[1].Ended);
        foreach (var table in new[] { "User", "UserGemHistory", "PlayerStat", "OpponentStat", "ChessSetStat" })
            Assert.Equal(Section(before, table), Section(DatabaseSnapshot.Of(DatabaseFile), table));
        Assert.Null(Db.FindOpenMatch());
        Assert.Equal((1, 12), (Db.GetPlayerStat().Wins, Db.GetUserGems()));
    }

    private static GameConfigSource Source() => new() { ChessSetIds = [.. TestCatalogue.ChessSets().Select(set => set.id)], CurrentRating = 3 };

    private static (int, int, int, int, int, int) Stat(PlayerStat stat) =>
        (stat.Wins, stat.Losses, stat.Draws, stat.CurRating, stat.CurRatingWinStreak, stat.CurRatingLoseStreak);

    private static string Section(string snapshot, string table)
    {
        var start = snapshot.IndexOf("# " + table + Environment.NewLine, StringComparison.Ordinal);
        var end = snapshot.IndexOf("# ", start + 2, StringComparison.Ordinal);
        return end < 0 ? snapshot[start..] : snapshot[start..end];
    }
}

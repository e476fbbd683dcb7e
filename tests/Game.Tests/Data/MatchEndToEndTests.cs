/*
 * Plays one won match through the start-up root, then starts a second root on the same data folder
 * and checks that everything was kept. The first half uses the root's services and the static
 * instances to choose an army, create and finish the match and award gems. The second half reads
 * preferences, services and the raw result row.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Data;

/// <summary>The data path of one match as the match scene drives it, through the start-up root object.</summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class MatchEndToEndTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_won_match_leaves_its_result_statistics_rating_and_gems_in_the_database_across_a_restart()
    {
        // These outlive the first root because the rival and its army are picked when the config
        // is built and are needed to check the stored rows.
        string matchId;
        string rivalId;
        string rivalArmy;
        // Leaving this block disposes the first root, so the second one starts from what was
        // saved.
        using (var game = new TestRoot())
        {
            var root = game.Root;
            root.UserService.CreateStudent("Mia");
            root.UserService.UpdateSelectedChessSet("robots");
            root.GameConfig = new GameConfigModel(true, root.ConfigSource);
            var config = root.GameConfig;
            (matchId, rivalId, rivalArmy) = (config.MatchId, config.OpponentData.PlayerId, config.OpponentData.SelectedChessSetId);
            Assert.Equal(3, config.AiLv);
            Assert.Contains(rivalId, root.AvatarAssetList.chessOpponentList.Select(r => r.Id));
            // The rival may use neither the player's army nor one of the first two sets.
            Assert.DoesNotContain(rivalArmy, new[] { "robots", root.ChessSets[0].id, root.ChessSets[1].id });

            DBService.Instance.CreateMatch(config);
            DBService.Instance.FinishMatch(hasWhiteWon: true, isDraw: false, config);
            UserService.Instance.UpdateGems(12, GemTransactionType.FromGame, matchId);
            root.NotifyGemsRewarded = 12;
        }

        // Drops the preferences held in memory, so the values compared next come from the file.
        PrefService.Reopen();
        using var restarted = new TestRoot();
        // No user is selected yet, so these come from the preferences; after SelectChild they are
        // checked again for the chosen user.
        Assert.Equal((4, 12), (PrefService.CurRating, PrefService.CurGems));
        restarted.Root.UserService.SelectChild(DBService.Instance.GetAllUsers().Single());
        Assert.Equal((4, 12, "robots"), (PrefService.CurRating, PrefService.CurGems, PrefService.SelectedChessSetId));

        using var raw = new SQLite.SQLiteConnection(_folder.File("user.db"), storeDateTimeAsTicks: false);
        var result = raw.Get<Result>(matchId);
        // The player is white, hence Player1, and a win scores 2 to 0.
        Assert.Equal(("player_" + PrefService.UserId, "robots", "ai_" + rivalId, rivalArmy, 2, 0),
            (result.Player1Id, result.Player1SetId, result.Player2Id, result.Player2SetId, result.Player1Score, result.Player2Score));
        Assert.NotNull(result.Ended);
        var stat = DBService.Instance.GetPlayerStat();
        Assert.Equal((1, 4, 4), (stat.Wins, stat.CurRating, stat.MaxRating));
        // The rival's record is kept from its own side, so the player's win is its loss.
        Assert.Equal(1, DBService.Instance.GetOpponentStat("ai_" + rivalId).Losses);
        Assert.Equal(1, DBService.Instance.GetChessSetStat(rivalArmy).Defeated);
        Assert.Equal(12, DBService.Instance.GetUserGems());
    }
}

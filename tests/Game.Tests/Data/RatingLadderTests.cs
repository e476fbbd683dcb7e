using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;

namespace Kestrix.Game.Tests.Data;

public sealed class RatingLadderTests : PlayerDataTest
{
    // Games: W win, L loss, D draw, played as White or Black alternately.
    [Theory]
    // A new player climbs one level per win until the first loss.
    [InlineData(3, 1, 0, "WWW", 6, 6, 0, 0)]
    [InlineData(3, 1, 0, "W", 4, 4, 0, 0)]
    // After a loss one win is not enough; two in a row raise one level.
    [InlineData(3, 1, 0, "LW", 3, 3, 1, 0)]
    [InlineData(3, 1, 0, "LWW", 4, 4, 0, 0)]
    [InlineData(5, 5, 1, "WWWW", 7, 7, 0, 0)]
    // Two losses in a row drop one level, never below three under the best.
    [InlineData(7, 8, 1, "LL", 6, 8, 0, 0)]
    [InlineData(7, 8, 1, "LLLL", 5, 8, 0, 0)]
    [InlineData(7, 8, 1, "LLLLLL", 5, 8, 0, 2)]
    [InlineData(7, 8, 1, "LLLLLLL", 5, 8, 0, 3)]
    [InlineData(7, 8, 1, "L", 7, 8, 0, 1)]
    // The ladder's ends: the streak keeps counting where the rating cannot move.
    [InlineData(1, 1, 1, "LLL", 1, 1, 0, 3)]
    [InlineData(11, 11, 1, "WWW", 11, 11, 3, 0)]
    [InlineData(11, 11, 0, "WW", 11, 11, 2, 0)]
    // A draw resets both streaks and moves nothing else.
    [InlineData(3, 1, 1, "WD", 3, 3, 0, 0)]
    [InlineData(6, 6, 1, "LD", 6, 6, 0, 0)]
    [InlineData(6, 6, 1, "LDL", 6, 6, 0, 1)]
    public void A_sequence_of_games_moves_rating_streaks_and_best(
        int rating, int maxRating, int losses, string games, int endRating, int endMax, int winStreak, int loseStreak)
    {
        NewPlayer();
        var stat = Db.GetPlayerStat();
        stat.CurRating = rating;
        stat.MaxRating = maxRating;
        stat.Losses = losses;
        Db.Update(stat);
        PrefService.CurRating = rating;

        var asWhite = true;
        foreach (var game in games)
        {
            var hasWhiteWon = game == 'W' ? asWhite : game == 'L' && !asWhite;
            Db.UpdatePlayerStat(asWhite, hasWhiteWon, game == 'D');
            asWhite = !asWhite;
        }

        var end = Db.GetPlayerStat();
        Assert.Equal((endRating, endMax, winStreak, loseStreak), (end.CurRating, end.MaxRating, end.CurRatingWinStreak, end.CurRatingLoseStreak));
        Assert.Equal(endRating, PrefService.CurRating);
        Assert.Equal(games.Count(g => g == 'W'), end.Wins);
        Assert.Equal(losses + games.Count(g => g == 'L'), end.Losses);
        Assert.Equal(games.Count(g => g == 'D'), end.Draws);
    }

    [Fact]
    public void The_rating_change_is_written_to_the_preference_file()
    {
        NewPlayer();

        Db.UpdatePlayerStat(isPlayerWhite: false, hasWhiteWon: false, isDraw: false);

        PrefService.Reopen();
        Assert.Equal(4, PrefService.CurRating);
    }

    [Fact]
    public void A_missing_statistics_row_is_created_at_rating_3_with_best_1()
    {
        NewPlayer();
        using (var raw = OpenRaw()) raw.DeleteAll<PlayerStat>();

        var stat = Db.GetPlayerStat();

        Assert.Equal((PrefService.UserId, 3, 1, 0, 0, 0, 0, 0, 0),
            (stat.UserId, stat.CurRating, stat.MaxRating, stat.Wins, stat.Losses, stat.Draws, stat.CurRatingWinStreak, stat.CurRatingLoseStreak, stat.TotalPoints));
        Assert.Equal(3, Db.GetPlayerStat().CurRating);
        using var check = OpenRaw();
        Assert.Equal(1, check.Table<PlayerStat>().Count());
    }
}

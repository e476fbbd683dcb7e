using Kestrix.Game.Data.DBModels;

namespace Kestrix.Game.Data;

/// <summary>
/// Moves a player's statistics after one game. A player climbs one level per win until the
/// first loss and afterwards one level per two wins in a row; two losses in a row drop one
/// level, never below three under the best level reached and never below 1.
/// </summary>
public static class RatingLadder
{
    /// <summary>Applies one game's outcome to <paramref name="stat"/>, starting from the rating
    /// preference <paramref name="rating"/>. Returns the rating preference to store, or null when
    /// the outcome leaves it alone.</summary>
    public static int? Apply(PlayerStat stat, int rating, bool isPlayerWhite, bool hasWhiteWon, bool isDraw)
    {
        if (isDraw)
        {
            stat.Draws++;
            stat.CurRatingWinStreak = 0;
            stat.CurRatingLoseStreak = 0;
            return null;
        }
        return isPlayerWhite == hasWhiteWon ? ApplyWin(stat, rating) : ApplyLoss(stat, rating);
    }

    private static int? ApplyLoss(PlayerStat stat, int rating)
    {
        stat.Losses++;
        stat.CurRatingWinStreak = 0;
        stat.CurRatingLoseStreak++;
        if (stat.CurRatingLoseStreak < 2) return null;
        var r = PrefService.ClampRating(rating - 1);
        r = PrefService.ClampRating(Math.Max(stat.MaxRating - 3, r));
        if (stat.CurRating != r)
        {
            stat.CurRating = r;
            stat.CurRatingLoseStreak = 0;
        }
        return r;
    }

    private static int? ApplyWin(PlayerStat stat, int rating)
    {
        stat.Wins++;
        stat.CurRatingWinStreak++;
        stat.CurRatingLoseStreak = 0;
        int? stored = null;
        if (stat.Losses == 0 || stat.CurRatingWinStreak >= 2)
        {
            var r = PrefService.ClampRating(rating + 1);
            if (stat.CurRating != r)
            {
                stat.CurRating = r;
                stat.CurRatingWinStreak = 0;
            }
            stored = r;
        }
        if (stat.CurRating > stat.MaxRating) stat.MaxRating = stat.CurRating;
        return stored;
    }
}

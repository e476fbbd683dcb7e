using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>A user's results and place on the rating ladder; keyed by the user id itself.</summary>
public class PlayerStat
{
    [PrimaryKey]
    public int UserId { get; set; }

    public int CurRating { get; set; }

    public int CurRatingWinStreak { get; set; }

    public int CurRatingLoseStreak { get; set; }

    public int Wins { get; set; }

    public int Losses { get; set; }

    public int Draws { get; set; }

    public int MaxRating { get; set; }

    public int TotalPoints { get; set; }
}

using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>A computer rival's record against the user, counted from the rival's side.</summary>
public class OpponentStat
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    [Indexed]
    public int UserId { get; set; }

    [Indexed]
    public string? OpponentId { get; set; }

    /// <summary>Games the rival won, that is the user lost.</summary>
    public int Wins { get; set; }

    /// <summary>Games the rival lost, that is the user won.</summary>
    public int Losses { get; set; }

    public int Draws { get; set; }
}

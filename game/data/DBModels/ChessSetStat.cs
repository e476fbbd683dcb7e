using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>How often the user has beaten one rival army.</summary>
public class ChessSetStat
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    [Indexed]
    public int UserId { get; set; }

    [NotNull]
    public string ChessSetId { get; set; } = null!;

    [NotNull]
    public int Defeated { get; set; }
}

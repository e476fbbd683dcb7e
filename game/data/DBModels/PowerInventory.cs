using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>How many of one power the user owns.</summary>
public class PowerInventory
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    [Indexed]
    public int UserId { get; set; }

    [Indexed]
    public string? PowerId { get; set; }

    [NotNull]
    public int Quantity { get; set; }
}

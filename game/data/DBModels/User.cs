using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>One local account on the device.</summary>
public class User
{
    [PrimaryKey, AutoIncrement]
    public int UserId { get; set; }

    [NotNull]
    public string Name { get; set; } = null!;

    /// <summary>The avatar DNA; null until an avatar is chosen.</summary>
    public string? Avatar { get; set; }

    public int? WebUserId { get; set; }

    public string? SchoolName { get; set; }

    [MaxLength(255)]
    public string? WebUsername { get; set; }

    public string? SelectedChessSetId { get; set; }

    [NotNull, Indexed]
    public bool IsSynced { get; set; }

    public DateTime? Created { get; set; }
}

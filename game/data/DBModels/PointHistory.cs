/*
 * Maps a SQLite row whose indexed user and game ids may repeat.
 */
using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>Points awarded for one match.</summary>
public class PointHistory
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    [Indexed]
    public int UserId { get; set; }

    [Indexed]
    public string? GameId { get; set; }

    public int Points { get; set; }

    /// <summary>
    /// Set this before inserting, as a null breaks the column's constraint.
    /// </summary>
    [NotNull]
    public string Type { get; set; } = null!;

    [NotNull, Indexed]
    public bool IsSynced { get; set; }
}

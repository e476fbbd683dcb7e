/*
 * Records which armies each user bought; GetUnlockedSetIds adds the starter army without needing a
 * row.
 */
using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>An army the user has bought.</summary>
public class UnlockedSet
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    [Indexed]
    public int UserId { get; set; }

    /// <summary>
    /// UnlockChessSet prevents duplicates per user; this index doesn't enforce uniqueness.
    /// </summary>
    [Indexed, NotNull]
    public string ChessSetId { get; set; } = null!;

    public DateTime? Created { get; set; }
}

using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>One entry of the gem ledger; a user's newest entry carries the balance.</summary>
public class UserGemHistory
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    public int UserId { get; set; }

    public int Balance { get; set; }

    public int AmtChange { get; set; }

    /// <summary>A <c>GemTransactionType</c> value.</summary>
    public int TransactionType { get; set; }

    /// <summary>The match, chess-set or power the entry refers to.</summary>
    public string? TransactionId { get; set; }

    [NotNull, Indexed]
    public bool IsSynced { get; set; }

    public DateTime? Created { get; set; }
}

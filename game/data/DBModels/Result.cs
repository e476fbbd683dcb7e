using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>One match. Player 1 plays White, player 2 Black; a score is 2 win, 1 draw, 0 loss.</summary>
public class Result
{
    [PrimaryKey]
    public string MatchId { get; set; } = null!;

    public int UserId { get; set; }

    [Indexed]
    public string? Player1Id { get; set; }

    [Indexed]
    public string? Player2Id { get; set; }

    [NotNull]
    public int Player1Score { get; set; }

    [NotNull]
    public int Player2Score { get; set; }

    [NotNull]
    public string Player1SetId { get; set; } = null!;

    [NotNull]
    public string Player2SetId { get; set; } = null!;

    /// <summary>A <c>GameOverrides</c> value.</summary>
    [NotNull]
    public int GameOverride { get; set; }

    public DateTime? Started { get; set; }

    /// <summary>Null while the match is open.</summary>
    public DateTime? Ended { get; set; }

    public int? AiRating { get; set; }

    [NotNull, Indexed]
    public bool IsSynced { get; set; }
}

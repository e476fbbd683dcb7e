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

    /// <summary>The moves played so far in long algebraic notation, one space between; stored after every move,
    /// so a match left by a closed window or a crash can be taken up again. Null for a match of an older build.</summary>
    public string? Moves { get; set; }

    /// <summary>The FEN the match started from; null for the initial position.</summary>
    public string? StartFen { get; set; }

    /// <summary>Closed without a result (declined when offered again, or left through the home button): it
    /// counts as no win, loss or draw.</summary>
    [NotNull]
    public bool Unfinished { get; set; }
}

/*
 * Builds display strings from two sources: the outcome words the heading and the ending, while the
 * stored result supplies the gem and level lines. No state is kept, so the methods can be called
 * in any order. Gem figures share one culture-aware formatter, and level titles come from a
 * clamped table lookup.
 */
using System.Globalization;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match.Hud;

/// <summary>The words of the result card: who won, how the game ended, the gems and the rating change.</summary>
public static class ResultCardText
{
    /// <summary>
    /// The draw test comes first, so PlayerWon counts only in a decided game.
    /// </summary>
    public static string Heading(MatchOutcome outcome) =>
        outcome.IsDraw ? "It's a draw!" : outcome.PlayerWon ? "You won!" : $"{outcome.RivalName} won";

    /// <summary>
    /// A reason without its own arm falls through to the checkmate wording, so a new draw reason
    /// needs an arm here.
    /// </summary>
    public static string How(MatchOutcome outcome) => outcome.DrawReason switch
    {
        GameCompleteDrawReason.Stalemate => "Stalemate: the side to move had no legal move, but its king was not in check.",
        GameCompleteDrawReason.ThreefoldRepitiion => "Draw by repetition: the same position came up three times.",
        GameCompleteDrawReason.FiftyMovesRule => "Fifty-move rule: fifty moves each with no capture and no pawn move.",
        GameCompleteDrawReason.InsufficientMaterials => "Not enough pieces were left for either side to checkmate.",
        GameCompleteDrawReason.MutuallyAgreed => "Both sides agreed to a draw.",
        _ => outcome.PlayerWon
            ? $"Checkmate! You trapped {outcome.RivalName}'s king."
            : $"Checkmate: {outcome.RivalName} trapped your king. You'll get them next time!",
    };

    /// <summary>
    /// Only the plus is added by hand, since a negative number brings its own sign; zero shows as
    /// "+0".
    /// </summary>
    public static string Gems(StoredMatchResult stored) => (stored.GemsEarned >= 0 ? "+" : "") + Number(stored.GemsEarned);

    public static string GemBalance(StoredMatchResult stored) => $"gems earned · you have {Number(stored.GemBalance)}";

    public static string Rating(StoredMatchResult stored)
    {
        var change = stored.RatingAfter - stored.RatingBefore;
        // Going from 5 to 4 gives "Level 4 (-1)".
        return change == 0 ? $"Level {stored.RatingAfter}" : $"Level {stored.RatingAfter} ({(change > 0 ? "+" : "")}{change})";
    }

    public static string RatingNote(StoredMatchResult stored)
    {
        var title = Title(stored.RatingAfter);
        if (stored.RatingAfter > stored.RatingBefore) return $"Up from level {stored.RatingBefore}: you are now {title}!";
        if (stored.RatingAfter < stored.RatingBefore) return $"Down from level {stored.RatingBefore}, to {title}";
        return $"You stay {title}";
    }

    /// <summary>
    /// Levels count from 1 and the list from 0; levels outside the table take the nearest end's
    /// title. An empty list would make Clamp throw.
    /// </summary>
    private static string Title(int rating) =>
        Constants.RatingTitles[Math.Clamp(rating, 1, Constants.RatingTitles.Count) - 1];

    private static string Number(int value) => value.ToString("N0", CultureInfo.CurrentCulture);
}

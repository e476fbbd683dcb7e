namespace Kestrix.Game.Match.Models;

/// <summary>What the player database holds about a finished match for the player: the gems it credited (and the
/// balance after them) and the rating just before and just after it.</summary>
public sealed record StoredMatchResult(int GemsEarned, int GemBalance, int RatingBefore, int RatingAfter);

using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Data;

public sealed partial class DBService
{
    /// <summary>
    /// The match's gem reward as the ledger holds it and the current user's rating after it, with the rating
    /// the caller read before the match was finished; null when the ledger has no reward for the match.
    /// </summary>
    public StoredMatchResult? ReadMatchResult(string matchId, int ratingBefore)
    {
        var userId = CurrentUserId;
        var fromGame = (int)GemTransactionType.FromGame;
        var reward = _db.Table<UserGemHistory>()
            .Where(entry => entry.UserId == userId && entry.TransactionId == matchId && entry.TransactionType == fromGame)
            .OrderByDescending(entry => entry.Id).FirstOrDefault();
        if (reward is null) return null;
        return new StoredMatchResult(reward.AmtChange, reward.Balance, ratingBefore, FindPlayerStat()?.CurRating ?? ratingBefore);
    }
}

using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Data;

public sealed partial class DBService
{
    /// <summary>Appends a ledger entry that moves the current user's balance; returns the new balance.
    /// No lower bound applies: the screens check affordability before they spend.</summary>
    public int UpdateGems(int amtChange, GemTransactionType transactionType, string transactionId) => Atomically(() =>
    {
        var balance = GetUserGems() + amtChange;
        _db.Insert(new UserGemHistory
        {
            UserId = CurrentUserId,
            Balance = balance,
            AmtChange = amtChange,
            TransactionType = (int)transactionType,
            TransactionId = transactionId,
            Created = UtcNow(),
        });
        return balance;
    });

    /// <summary>Adds <paramref name="quantity"/> of a power to the current user's inventory and pays
    /// for it, in one transaction; the gem preference follows after the commit.</summary>
    public PowerInventory BuyItem(string powerId, int cost, int quantity)
    {
        var (entry, balance) = Atomically(() =>
        {
            var userId = CurrentUserId;
            var owned = _db.Table<PowerInventory>().FirstOrDefault(row => row.UserId == userId && row.PowerId == powerId);
            if (owned is null)
            {
                owned = new PowerInventory { UserId = userId, PowerId = powerId, Quantity = quantity };
                _db.Insert(owned);
            }
            else
            {
                owned.Quantity += quantity;
                _db.Update(owned);
            }
            return (owned, UpdateGems(-cost, GemTransactionType.ToPower, powerId));
        });
        StoreGems(balance);
        return entry;
    }

    /// <summary>Unlocks an army for the current user and pays for it, in one transaction. The charge
    /// is made even when the army was already unlocked.</summary>
    public void UnlockChessSet(string chessSetId, int gemsPaid)
    {
        var balance = Atomically(() =>
        {
            var userId = CurrentUserId;
            if (_db.Table<UnlockedSet>().FirstOrDefault(row => row.UserId == userId && row.ChessSetId == chessSetId) is null)
                _db.Insert(new UnlockedSet { UserId = userId, ChessSetId = chessSetId, Created = UtcNow() });
            return UpdateGems(-gemsPaid, GemTransactionType.ToChessSet, chessSetId);
        });
        StoreGems(balance);
    }

    /// <summary>Mirrors a new balance in the gem preference and writes it, once the change has committed.</summary>
    internal void StoreGems(int balance) => AfterCommit(() =>
    {
        PrefService.CurGems = balance;
        PrefService.Flush();
    });
}

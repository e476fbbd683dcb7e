using System.Linq.Expressions;
using Kestrix.Game.Data.DBModels;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Data;

public sealed partial class DBService
{
    /// <summary>Every local user, in table order.</summary>
    public List<User> GetAllUsers() => _db.Table<User>().ToList();

    public List<OpponentStat> GetOpponentStats()
    {
        var userId = CurrentUserId;
        return _db.Table<OpponentStat>().Where(stat => stat.UserId == userId).ToList();
    }

    public List<PowerInventory> GetPowerInventories()
    {
        var userId = CurrentUserId;
        return _db.Table<PowerInventory>().Where(entry => entry.UserId == userId).ToList();
    }

    public List<ChessSetStat> GetChessSetStats()
    {
        var userId = CurrentUserId;
        return _db.Table<ChessSetStat>().Where(stat => stat.UserId == userId).ToList();
    }

    /// <summary>The armies the current user bought, in table order, then the starter army, which is always playable.</summary>
    public List<string> GetUnlockedSetIds()
    {
        var userId = CurrentUserId;
        var ids = _db.Table<UnlockedSet>().Where(set => set.UserId == userId).ToList().Select(set => set.ChessSetId).ToList();
        ids.Add(StarterChessSetId);
        return ids;
    }

    /// <summary>The current user's statistics, created at rating 3 with best rating 1 when missing.</summary>
    public PlayerStat GetPlayerStat()
    {
        var userId = CurrentUserId;
        return FindOrInsert<PlayerStat>(row => row.UserId == userId, () =>
        {
            Log.Info("Creating stat for test user");
            return new PlayerStat { UserId = userId, CurRating = 3, MaxRating = 1 };
        });
    }

    /// <summary>The current user's statistics, or null when there is no row; nothing is created.</summary>
    public PlayerStat? FindPlayerStat()
    {
        var userId = CurrentUserId;
        return _db.Table<PlayerStat>().FirstOrDefault(row => row.UserId == userId);
    }

    /// <summary>The current user's record against one rival ("ai_" + rival id), created with zero counts when missing.</summary>
    public OpponentStat GetOpponentStat(string opponentId)
    {
        var userId = CurrentUserId;
        return FindOrInsert<OpponentStat>(row => row.UserId == userId && row.OpponentId == opponentId,
            () => new OpponentStat { UserId = userId, OpponentId = opponentId });
    }

    /// <summary>The current user's defeats of one army, created at zero when missing.</summary>
    public ChessSetStat GetChessSetStat(string chessSetId)
    {
        var userId = CurrentUserId;
        return FindOrInsert<ChessSetStat>(row => row.UserId == userId && row.ChessSetId == chessSetId,
            () => new ChessSetStat { UserId = userId, ChessSetId = chessSetId });
    }

    // The first row that matches, or a new one inserted from create.
    private T FindOrInsert<T>(Expression<Func<T, bool>> match, Func<T> create) where T : new()
    {
        if (_db.Table<T>().FirstOrDefault(match) is { } found) return found;
        var row = create();
        _db.Insert(row);
        return row;
    }

    /// <summary>The balance of the current user's newest ledger entry, or 0 without entries.</summary>
    public int GetUserGems()
    {
        var userId = CurrentUserId;
        return _db.Table<UserGemHistory>().Where(entry => entry.UserId == userId)
            .OrderByDescending(entry => entry.Id).FirstOrDefault()?.Balance ?? 0;
    }

    /// <summary>Merges the fields that <paramref name="newUserData"/> sets into the stored row it names.</summary>
    public void UpdateUser(User newUserData)
    {
        var user = _db.Get<User>(newUserData.UserId);
        user.Name = newUserData.Name ?? user.Name;
        user.WebUserId = newUserData.WebUserId ?? user.WebUserId;
        user.WebUsername = newUserData.WebUsername ?? user.WebUsername;
        user.Avatar = newUserData.Avatar ?? user.Avatar;
        user.SelectedChessSetId = newUserData.SelectedChessSetId ?? user.SelectedChessSetId;
        user.SchoolName = newUserData.SchoolName ?? user.SchoolName;
        _db.Update(user);
    }
}

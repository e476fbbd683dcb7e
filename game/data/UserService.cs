using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Data;

/// <summary>Decides who is playing: selects or creates local players, keeps their values in the
/// preference store and keeps the sign-in tokens fresh.</summary>
public sealed class UserService
{
    /// <summary>The one service, set by its constructor.</summary>
    public static UserService Instance { get; private set; } = null!;

    /// <summary>True until a sign-in or token refresh succeeds; set again by every failed one.</summary>
    public bool NeedsAuthentication = true;

    readonly DBService _db;

    /// <summary>Refreshes the sign-in tokens; the school sign-in replaces the offline default.</summary>
    public ITokenRefresher TokenRefresher { get; set; } = new NoSchoolSignIn();

    public UserService(DBService db)
    {
        _db = db;
        Instance = this;
    }

    /// <summary>Makes a local user the current player: clears the store, then loads the user's values into it.</summary>
    public void SelectChild(User user)
    {
        PrefService.Reset();
        PrefService.UserId = user.UserId;
        PrefService.WebUserId = user.WebUserId ?? 0;
        PrefService.Username = user.WebUsername ?? "";
        PrefService.FirstName = user.Name;
        PrefService.RawDNA = user.Avatar ?? "";
        PrefService.SelectedChessSetId = user.SelectedChessSetId ?? "";
        PrefService.CurRating = _db.GetPlayerStat().CurRating;
        PrefService.CurGems = _db.GetUserGems();
        PrefService.Flush();
    }

    /// <summary>Creates a local user with that first name and selects it.</summary>
    public void CreateStudent(string firstName)
    {
        PrefService.Reset();
        SelectChild(_db.CreateUser(firstName));
    }

    /// <summary>Signs in again with the stored refresh token; without one the store is cleared and the player must sign in.</summary>
    public void RefreshTokenLogin(Action? successCB, Action<bool>? failCB)
    {
        var refreshToken = PrefService.RefreshToken;
        if (refreshToken.Length == 0)
        {
            Log.Info("<color=yellow>PersistentObjects - No refresh token stored, student needs to log in.</color>");
            NeedsAuthentication = true;
            PrefService.Reset();
            failCB?.Invoke(false);
            return;
        }
        TokenRefresher.Refresh(refreshToken,
            () =>
            {
                Log.Info("<color=green>PersistentObjects - Refresh token succeeded with authentication.</color>");
                NeedsAuthentication = false;
                successCB?.Invoke();
            },
            networkError =>
            {
                Log.Info("<color=red>PersistentObjects - Refresh token failed authentication.</color>");
                NeedsAuthentication = true;
                PrefService.Reset();
                failCB?.Invoke(networkError);
            });
    }

    /// <summary>Records the army choice in the user's row and the preferences.</summary>
    public void UpdateSelectedChessSet(string chessSetId)
    {
        _db.UpdateUser(new User { UserId = PrefService.UserId, SelectedChessSetId = chessSetId });
        PrefService.SelectedChessSetId = chessSetId;
    }

    /// <summary>Stores a new avatar DNA in the preferences and the user's row; nothing else of the row changes.</summary>
    public void UpdateUserAvatar(string avatar)
    {
        PrefService.RawDNA = avatar;
        _db.UpdateUser(new User { UserId = PrefService.UserId, Avatar = avatar });
        PrefService.Flush();
    }

    /// <summary>Moves the gem balance through the ledger, then, once that has committed, stores the
    /// new balance in the preferences and writes them; a failed ledger write leaves the preference unchanged.</summary>
    public int UpdateGems(int amtChange, GemTransactionType transactionType, string transactionId)
    {
        var balance = _db.UpdateGems(amtChange, transactionType, transactionId);
        _db.StoreGems(balance);
        return balance;
    }

    /// <summary>Forgets the current player and any sign-in.</summary>
    public void ResetData()
    {
        PrefService.Reset();
        NeedsAuthentication = true;
    }
}

using System.Collections;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Data.WebModels;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Data;

/// <summary>Decides who is playing: selects or creates local players and keeps their values in the
/// preference store; signs students in to the school service and keeps the tokens and the profile.</summary>
public sealed partial class UserService
{
    /// <summary>The one service, set by its constructor.</summary>
    public static UserService Instance { get; private set; } = null!;

    /// <summary>True until a sign-in or token refresh succeeds; set again by every failed one and by
    /// the web requests when the server keeps refusing the token.</summary>
    public bool NeedsAuthentication = true;

    private readonly DBService _db;
    private readonly Func<IEnumerator, StepTask> _runTask;
    private readonly Func<DateTime> _utcNow;
    private int _refreshesRunning;

    /// <param name="runTask">Runs a web request task; on the start-up root object when absent.</param>
    /// <param name="utcNow">The clock that access-token expiry is checked against; the system clock when absent.</param>
    public UserService(DBService db, Func<IEnumerator, StepTask>? runTask = null, Func<DateTime>? utcNow = null)
    {
        _db = db;
        _runTask = runTask ?? (routine => PersistentObjects.Instance.StartTask(routine));
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        Instance = this;
    }

    /// <summary>True while a sign-in with the refresh token is under way.</summary>
    public bool IsRefreshing => _refreshesRunning > 0;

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

    /// <summary>Selects the local player (not a school account) with that first name, creating it when there is none.</summary>
    public void SelectOrCreateStudent(string firstName)
    {
        if (_db.GetAllUsers().FirstOrDefault(user => user.Name == firstName && (user.WebUserId ?? 0) == 0) is { } user) SelectChild(user);
        else CreateStudent(firstName);
    }

    /// <summary>
    /// A match always has a player with a row of their own: with nobody chosen yet, the local player
    /// "Player" is selected (made the first time), so no result, rating or gem is kept for no one.
    /// </summary>
    public void EnsurePlayer()
    {
        if (PrefService.UserId == 0) SelectOrCreateStudent(LOCAL_PLAYER_NAME);
    }

    /// <summary>Records the army choice in the user's row and the preferences.</summary>
    public void UpdateSelectedChessSet(string chessSetId)
    {
        _db.UpdateUser(new User { UserId = PrefService.UserId, SelectedChessSetId = chessSetId });
        PrefService.SelectedChessSetId = chessSetId;
    }

    /// <summary>Stores a new avatar DNA in the preferences and the user's row; nothing else of the row changes.
    /// A signed-in student's school profile gets the new DNA too (only that field is sent).</summary>
    public void UpdateUserAvatar(string avatar)
    {
        PrefService.RawDNA = avatar;
        // A screen opened on its own (automation) has no player row to write; the preferences keep the avatar.
        if (PrefService.UserId != 0) _db.UpdateUser(new User { UserId = PrefService.UserId, Avatar = avatar });
        PrefService.Flush();
        if (PrefService.AccessToken.Length == 0 || PrefService.WebUserId <= 0) return;
        _runTask(APIService.PutStudentProfile(new StudentProfileUpdateBody { dna = avatar }, answer =>
        {
            if (answer is null || answer.HasIssue) Log.Info("<color=red>UserService - The avatar could not be sent to the school profile.</color>");
            else Log.Info("<color=green>UserService - Avatar sent to the school profile.</color>");
        }));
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

    /// <summary>The parsed avatar of <paramref name="dna"/>, or of the current player's when it is empty.</summary>
    public AvatarDef GetAvatarDef(string? dna) => new(string.IsNullOrEmpty(dna) ? PrefService.DNA : dna);

    /// <summary>A development aid: makes sure a local test player with an avatar exists and selects the first local player.</summary>
    public void SetupTestData()
    {
        if (_db.GetAllUsers().Count == 0)
        {
            var user = _db.CreateUser(TEST_PLAYER_NAME);
            _db.UpdateUser(new User { UserId = user.UserId, Avatar = Constants.DefaultAvatarDNA });
        }
        SelectChild(_db.GetAllUsers()[0]);
    }

    public const string TEST_PLAYER_NAME = "Tester";

    /// <summary>Whose a match is when it starts before anyone has chosen or signed in as a player.</summary>
    public const string LOCAL_PLAYER_NAME = "Player";
}

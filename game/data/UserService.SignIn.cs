using System.Collections;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Data.WebModels;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Data;

// Signing in to the school service: tokens, the student's profile, linking to a local player.
// A failure clears the whole preference store and reports networkError = true only when a
// response came back flagged with a network or server issue.
public sealed partial class UserService
{
    /// <summary>Signs in with a user name and password, reads the student's profile and makes the
    /// local player linked to that school account current (created the first time).</summary>
    public void Login(string username, string password, Action? successCB, Action<bool>? failCB) =>
        PasswordSignIn(username, password, true, successCB, failCB);

    private void PasswordSignIn(string username, string password, bool selectLinkedPlayer, Action? successCB, Action<bool>? failCB) =>
        _runTask(APIService.SSOLoginPostRequest(username, password, answer =>
        {
            if (answer is { HasIssue: false })
            {
                StoreTokens(answer);
                ReadStudentProfile(selectLinkedPlayer, successCB, failCB);
                return;
            }
            PrefService.Reset();
            NeedsAuthentication = true;
            failCB?.Invoke(answer is { HasIssue: true });
        }));

    /// <summary>Signs in again with the stored refresh token, then reads the student's profile; a current
    /// player not linked to that account gives way to the linked one.</summary>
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
        _refreshesRunning++;
        _runTask(APIService.SSORefreshTokenLoginPostRequest(refreshToken, answer =>
        {
            if (answer is { HasIssue: false })
            {
                Log.Info("<color=green>PersistentObjects - Refresh token succeeded with authentication.</color>");
                StoreTokens(answer);
                ReadStudentProfile(true,
                    () => { _refreshesRunning--; successCB?.Invoke(); },
                    networkError => { _refreshesRunning--; failCB?.Invoke(networkError); });
                return;
            }
            Log.Info("<color=red>PersistentObjects - Refresh token failed authentication.</color>");
            _refreshesRunning--;
            NeedsAuthentication = true;
            PrefService.Reset();
            failCB?.Invoke(answer is { HasIssue: true });
        }));
    }

    /// <summary>Reads the signed-in student's profile into the preferences: the student's id and user
    /// name from the access token, then the first name, avatar and school from the API.</summary>
    public void GetStudentProfile(Action? successCB, Action<bool>? failCB) => ReadStudentProfile(false, successCB, failCB);

    private void ReadStudentProfile(bool selectLinkedPlayer, Action? successCB, Action<bool>? failCB)
    {
        var data = GetAccessTokenStudentData(PrefService.AccessToken);
        if (data is null)
        {
            Fail(failCB, false);
            return;
        }
        PrefService.WebUserId = data.id;
        PrefService.Username = data.name;
        _runTask(APIService.GetStudentProfile(data.id, profile =>
        {
            if (profile is null || profile.HasIssue)
            {
                Fail(failCB, profile is { HasIssue: true });
                return;
            }
            PrefService.FirstName = profile.first_name;
            if (!string.IsNullOrEmpty(profile.dna)) PrefService.RawDNA = profile.dna;
            PrefService.SchoolName = profile.school?.school_name ?? "";
            if (selectLinkedPlayer) SelectLinkedPlayer(profile.dna);
            PrefService.Flush();
            successCB?.Invoke();
        }));
    }

    /// <summary>The claims of the stored access token when it is a well-formed, unexpired student's
    /// token, else nothing (the argument is not used: the stored token is read).</summary>
    public AccessTokenData? GetAccessTokenStudentData(string accessToken)
    {
        var claims = AccessTokenReader.Read(PrefService.AccessToken, _utcNow());
        return claims is not null && claims.role.ToLowerInvariant() == Match.Models.Constants.StudentRole.ToLowerInvariant() ? claims : null;
    }

    /// <summary>Signs in and links the web account to the current local player.</summary>
    public void ConnectToPlivetAccount(string username, string password, Action? successCB, Action<bool>? failCB) =>
        // Linking adopts the current player, so the sign-in must not switch to another row.
        PasswordSignIn(username, password, false, () =>
        {
            _db.UpdateUser(new User
            {
                UserId = PrefService.UserId,
                WebUserId = PrefService.WebUserId,
                WebUsername = PrefService.Username,
                Avatar = PrefService.DNA,
            });
            successCB?.Invoke();
        }, failCB);

    // Each signed-in student plays as their own local row, so students sharing a device never share
    // progress: the current row when it is already linked, else the linked row, else a new one.
    private void SelectLinkedPlayer(string? profileDna)
    {
        var webUserId = PrefService.WebUserId;
        var users = _db.GetAllUsers();
        if (users.Any(user => user.UserId == PrefService.UserId && user.WebUserId == webUserId)) return;
        var linked = users.FirstOrDefault(user => user.WebUserId == webUserId) ?? CreateLinkedUser(webUserId, profileDna);
        // Selecting clears the store; the fresh sign-in's tokens and profile must outlive that.
        var (access, refresh, expiresIn, expiryTime) = (PrefService.AccessToken, PrefService.RefreshToken, PrefService.TokenExpiresIn, PrefService.TokenExpiryTime);
        var (username, firstName, schoolName) = (PrefService.Username, PrefService.FirstName, PrefService.SchoolName);
        SelectChild(linked);
        PrefService.AccessToken = access;
        PrefService.RefreshToken = refresh;
        PrefService.TokenExpiresIn = expiresIn;
        PrefService.TokenExpiryTime = expiryTime;
        PrefService.WebUserId = webUserId;
        PrefService.Username = username;
        PrefService.FirstName = firstName;
        PrefService.SchoolName = schoolName;
        if (!string.IsNullOrEmpty(profileDna)) PrefService.RawDNA = profileDna;
    }

    private User CreateLinkedUser(int webUserId, string? profileDna)
    {
        var user = _db.CreateUser(PrefService.FirstName);
        _db.UpdateUser(new User
        {
            UserId = user.UserId,
            WebUserId = webUserId,
            WebUsername = PrefService.Username,
            Avatar = string.IsNullOrEmpty(profileDna) ? null : profileDna,
        });
        return _db.GetAllUsers().Single(row => row.UserId == user.UserId);
    }

    private void StoreTokens(SSOResponse answer)
    {
        PrefService.AccessToken = answer.access_token;
        PrefService.RefreshToken = answer.refresh_token;
        PrefService.TokenExpiresIn = answer.expires_in;
        NeedsAuthentication = false;
    }

    private void Fail(Action<bool>? failCB, bool networkError)
    {
        PrefService.Reset();
        NeedsAuthentication = true;
        failCB?.Invoke(networkError);
    }
}

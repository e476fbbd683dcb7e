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
    /// <summary>Signs in with a user name and password, then reads the student's profile.</summary>
    public void Login(string username, string password, Action? successCB, Action<bool>? failCB) =>
        _runTask(APIService.SSOLoginPostRequest(username, password, answer =>
        {
            if (answer is { HasIssue: false })
            {
                StoreTokens(answer);
                GetStudentProfile(successCB, failCB);
                return;
            }
            PrefService.Reset();
            NeedsAuthentication = true;
            failCB?.Invoke(answer is { HasIssue: true });
        }));

    /// <summary>Signs in again with the stored refresh token, then reads the student's profile.</summary>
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
                GetStudentProfile(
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
    public void GetStudentProfile(Action? successCB, Action<bool>? failCB)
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
        Login(username, password, () =>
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

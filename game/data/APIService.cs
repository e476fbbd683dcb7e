using System.Collections;
using System.Globalization;
using Kestrix.Game.Data.WebModels;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.Web;

namespace Kestrix.Game.Data;

/// <summary>
/// The client of the school web service: tokens from the sign-in server (password and refresh
/// grants) and JSON requests to the student API with the bearer token. Every operation is a
/// stepwise task for the caller to run on the root object; every path ends in exactly one callback.
/// Tokens, passwords and the client secret never reach a log line.
/// </summary>
public static class APIService
{
    public const string SSO_TOKEN_PATH = "connect/token";
    public const string API_BASE_PATH = "api/owc1/";
    public const string CLIENT_ID = "dashboard";
    public const string SCOPE = "plivetapi.read_only plivetapi.full_access offline_access";
    public const string STUDENTS_RESOURCE = "Students/";

    /// <summary>Seconds between two looks at a token refresh that a request waits for.</summary>
    private const double REFRESH_POLL_SECONDS = 0.2;

    /// <summary>The sign-in server's token URL; just the path when no server is set, which a web
    /// request reports as a network error without sending anything.</summary>
    public static string SSO_PATH => SchoolSettings.Load().SsoServer + SSO_TOKEN_PATH;

    /// <summary>The API's base URL; every API request URL is this followed by the resource path.</summary>
    public static string API_PATH => SchoolSettings.Load().ApiServer + API_BASE_PATH;

    public static IEnumerator SSOLoginPostRequest(string username, string password, Action<SSOResponse?>? cb)
    {
        var settings = SchoolSettings.Load();
        return TokenRequest(settings, "SSO POST", $" with username - {username}", cb,
        [
            new("grant_type", "password"),
            new("username", username),
            new("password", password),
        ]);
    }

    public static IEnumerator SSORefreshTokenLoginPostRequest(string refreshToken, Action<SSOResponse?>? cb)
    {
        var settings = SchoolSettings.Load();
        return TokenRequest(settings, "SSO Refresh POST", "", cb, [new("grant_type", "refresh_token"), new("refresh_token", refreshToken)]);
    }

    private static IEnumerator TokenRequest(SchoolSettings settings, string label, string logSuffix, Action<SSOResponse?>? cb, KeyValuePair<string, string>[] grant)
    {
        var url = SSO_PATH;
        List<KeyValuePair<string, string>> form =
        [
            new("client_id", CLIENT_ID),
            new("client_secret", settings.ClientSecret),
            new("region", Constants.Region.ToLowerInvariant()),
            .. grant,
            new("scope", SCOPE),
        ];
        var request = WebRequest.Start("POST", url, settings.RequestTimeout, WebRequest.Form(form));
        yield return request;
        Log.Info($"<color=yellow>{label} Request - {url}</color>{logSuffix}");
        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Info($"<color=red>Response Error from {label} {url}</color> - {request.Error}");
            cb?.Invoke(new SSOResponse { HasNetworkIssue = request.IsNetworkError, HasServerIssue = request.IsHttpError });
            yield break;
        }
        if (!WebJson.TryRead<SSOResponse>(request.Text, out var answer))
        {
            Log.Info($"<color=red>Response Error from {label} {url}</color> - the answer is not a token answer");
            cb?.Invoke(new SSOResponse { HasServerIssue = true });
            yield break;
        }
        if (!string.IsNullOrEmpty(answer.error_description))
        {
            Log.Info($"<color=red>Response Error from {label} {url}</color> - {answer.error_description}");
            cb?.Invoke(null);
            yield break;
        }
        Log.Info($"<color=green>Response from {label} {url}</color>");
        cb?.Invoke(answer);
    }

    /// <summary>
    /// Sends one API request and answers its envelope's data. One re-send at most: after a network
    /// error, or after a successful token refresh that a 401 or 403 set off (the two share one flag).
    /// </summary>
    public static IEnumerator GenericRequest<T, U>(string requestType, string url, T? postBody, object? getParams, Action<U?>? cb)
        where U : ResponseDataBase, new()
    {
        var settings = SchoolSettings.Load();
        var fullUrl = API_PATH + url;
        if (getParams is not null) fullUrl += GetQueryParameters(getParams);
        var body = postBody is null ? null : WebJson.Write(postBody);
        var isRetry = false;
        while (true)
        {
            var request = WebRequest.Start(requestType, fullUrl, settings.RequestTimeout,
                body is null ? null : WebRequest.Json(body), "bearer " + PrefService.AccessToken);
            Log.Info($"<color=yellow>{requestType} Request - {fullUrl}</color>");
            yield return request;

            if (request.IsNetworkError)
            {
                Log.Info($"<color=red>Response Error from {requestType} {fullUrl}</color> - {request.Error}");
                if (!isRetry)
                {
                    Log.Info("<color=yellow>Network error, retrying request</color>");
                    isRetry = true;
                    continue;
                }
                Log.Info("<color=red>Network error, retry failed, returning default response, requiring auth refresh</color>");
                UserService.Instance.NeedsAuthentication = true;
                cb?.Invoke(new U { HasNetworkIssue = true });
                yield break;
            }

            if (request.StatusCode is 401 or 403)
            {
                Log.Info($"<color=red>Response Error from {requestType} {fullUrl}</color> - {request.Error}");
                // A request made by a refresh (its profile read) must not set off another refresh,
                // or a server that refuses the new token would send the two round for ever.
                if (isRetry || UserService.Instance.IsRefreshing)
                {
                    Log.Info("<color=red>Unauthorized error received from API server. Refresh token auth failed. User needs to re-authenticate by logging in again.</color>");
                    UserService.Instance.NeedsAuthentication = true;
                    cb?.Invoke(null);
                    yield break;
                }
                Log.Info("<color=yellow>Unauthorized error received from API server, trying refresh token auth.</color>");
                var refreshed = false;
                UserService.Instance.RefreshTokenLogin(() => refreshed = true, _ => refreshed = true);
                while (!refreshed) yield return Wait.RealSeconds(REFRESH_POLL_SECONDS);
                if (UserService.Instance.NeedsAuthentication)
                {
                    Log.Info("<color=red>Refresh token auth error, returning default response</color>");
                    cb?.Invoke(null);
                    yield break;
                }
                Log.Info("<color=yellow>Refresh token auth success, retrying request</color>");
                isRetry = true;
                continue;
            }

            if (request.IsHttpError)
            {
                Log.Info($"<color=red>Response Error from {requestType} {fullUrl}</color> - {request.Error}");
                cb?.Invoke(new U { HasServerIssue = true });
                yield break;
            }

            Log.Info($"<color=green>Response from {requestType} {fullUrl}</color>");
            if (!WebJson.TryRead<ResponseBase<U>>(request.Text, out var envelope))
            {
                Log.Info($"<color=red>Response Error from {requestType} {fullUrl}</color> - the answer is not JSON");
                cb?.Invoke(new U { HasServerIssue = true });
                yield break;
            }
            cb?.Invoke(envelope.data);
            yield break;
        }
    }

    public static IEnumerator GetRequest<U>(string url, Action<U?>? cb) where U : ResponseDataBase, new() =>
        GenericRequest<object, U>("GET", url, null, null, cb);

    public static IEnumerator GetRequest<U>(string url, object getParams, Action<U?>? cb) where U : ResponseDataBase, new() =>
        GenericRequest<object, U>("GET", url, null, getParams, cb);

    public static IEnumerator PostRequest<U>(string url, Action<U?>? cb) where U : ResponseDataBase, new() =>
        GenericRequest<object, U>("POST", url, null, null, cb);

    public static IEnumerator PostRequest<T, U>(string url, T postBody, Action<U?>? cb) where U : ResponseDataBase, new() =>
        GenericRequest<T, U>("POST", url, postBody, null, cb);

    public static IEnumerator PutRequest<U>(string url, Action<U?>? cb) where U : ResponseDataBase, new() =>
        GenericRequest<object, U>("PUT", url, null, null, cb);

    public static IEnumerator PutRequest<T, U>(string url, T postBody, Action<U?>? cb) where U : ResponseDataBase, new() =>
        GenericRequest<T, U>("PUT", url, postBody, null, cb);

    /// <summary>"?" followed by name=value for each public property that is not null, in declaration
    /// order, joined by "&amp;"; names and values are URL-encoded so no value can change the request.</summary>
    public static string GetQueryParameters(object getParams)
    {
        var pairs = getParams.GetType().GetProperties()
            .Select(property => (property.Name, Value: property.GetValue(getParams)))
            .Where(pair => pair.Value is not null)
            .Select(pair => Uri.EscapeDataString(pair.Name) + "=" + Uri.EscapeDataString(Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? ""));
        return "?" + string.Join("&", pairs);
    }

    public static IEnumerator GetStudentProfile(int userId, Action<StudentProfileResponse?>? cb) =>
        GetRequest(STUDENTS_RESOURCE + userId.ToString(CultureInfo.InvariantCulture), cb);

    public static IEnumerator PutStudentProfile(StudentProfileUpdateBody body, Action<StudentProfileResponse?>? cb) =>
        PutRequest(STUDENTS_RESOURCE + PrefService.WebUserId.ToString(CultureInfo.InvariantCulture), body, cb);
}

using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Kestrix.Game.Data.WebModels;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Web;

namespace Kestrix.Game.Data;

// Remote method calls on the web service's database endpoints, authenticated by the stored tokens.
public sealed partial class DBService
{
    public const string DB_METHOD_CALL_PATH = "api/backend-db-method-call.php";
    public const string QUEUE_MESSAGE_PATH = "api/queue_message.php";

    /// <summary>A remote database request is sent at most this many times.</summary>
    public const int MAX_DB_ATTEMPTS = 3;

    /// <summary>The database server's method-call URL.</summary>
    public static string DB_SERVICE_PATH => SchoolSettings.Load().DbServer + DB_METHOD_CALL_PATH;

    /// <summary>The database server's message-queue URL.</summary>
    public static string QUEUE_SERVICE_PATH => SchoolSettings.Load().DbServer + QUEUE_MESSAGE_PATH;

    /// <summary>
    /// Sends a remote method call and answers its result: nothing for "ok", the envelope's data
    /// otherwise. Network and server errors are sent again up to <see cref="MAX_DB_ATTEMPTS"/> sends
    /// in all; a 401 ends at once and leaves signing in again to the login flow.
    /// </summary>
    public IEnumerator DBRequest<T>(string url, DBServiceRequestModel postBody, Action<T?>? cb, int attemptNo = 1)
        where T : ResponseDataBase, new()
    {
        var settings = SchoolSettings.Load();
        Log.Info("<color=yellow>POST Request - " + url + "</color>");
        Log.Info("<color=yellow>postBody</color> - " + WebJson.Write(postBody));
        var request = WebRequest.Start("POST", url, settings.RequestTimeout, WebRequest.Form(
        [
            new("methodName", postBody.methodName),
            new("ssoData", StoredTokens()),
            new("methodParams", MethodParams(postBody.methodParams)),
        ]));
        yield return request;

        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Info("<color=red>Response Error from POST " + url + "</color> - " + request.Error);
            if (request.IsNetworkError)
            {
                if (attemptNo < MAX_DB_ATTEMPTS)
                {
                    Log.Info("<color=red>Network error, retrying request</color>");
                    yield return DBRequest(url, postBody, cb, attemptNo + 1);
                    yield break;
                }
                Log.Info("<color=red>Max retries reached. Callback with network issue.</color>");
                cb?.Invoke(new T { HasNetworkIssue = true });
                yield break;
            }
            if (request.StatusCode == 401)
            {
                Log.Info("<color=red>Unauthorized error received from DB service. User needs to re-authenticate by logging in again.</color>");
                UserService.Instance.NeedsAuthentication = true;
                cb?.Invoke(null);
                yield break;
            }
            if (attemptNo < MAX_DB_ATTEMPTS)
            {
                Log.Info("<color=red>Server error received from DB service. Retrying request.</color>");
                yield return DBRequest(url, postBody, cb, attemptNo + 1);
                yield break;
            }
            Log.Info("<color=red>Max retries reached. Callback with server issue.</color>");
            cb?.Invoke(new T { HasServerIssue = true });
            yield break;
        }

        Log.Info("<color=green>Response from POST " + url + "</color> - " + request.Text);
        if (request.Text.Trim().Equals("ok", StringComparison.OrdinalIgnoreCase))
        {
            cb?.Invoke(null);
            yield break;
        }
        if (!WebJson.TryRead<ResponseBase<T>>(request.Text, out var envelope))
        {
            Log.Info("<color=red>Failed to JSON parse response. Returning server issue</color>");
            cb?.Invoke(new T { HasServerIssue = true });
            yield break;
        }
        cb?.Invoke(envelope.data);
    }

    // Read at every send, so a re-send carries the newest tokens.
    private static string StoredTokens() => WebJson.Write(new SSOResponse
    {
        access_token = PrefService.AccessToken,
        refresh_token = PrefService.RefreshToken,
        expires_in = PrefService.TokenExpiresIn,
    });

    /// <summary>The parameters as a JSON array of strings: each one's text form, the empty text for null.</summary>
    public static string MethodParams(IReadOnlyList<object?> methodParams) =>
        JsonSerializer.Serialize(methodParams.Select(p => Convert.ToString(p, CultureInfo.InvariantCulture) ?? ""), ParamsJson);

    // Quotes as \" rather than \u0022: the text goes into a form field, never into a page.
    private static readonly JsonSerializerOptions ParamsJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}

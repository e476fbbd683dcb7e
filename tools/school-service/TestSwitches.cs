/*
 * Sits in front of the endpoints, records each request outside /test and applies the next fault
 * queued for its path. Some faults answer or cut the request at once; others delay it or leave a
 * mark for the token code, then let it continue. The routes added by Map queue faults, clear the
 * state and return the recorded requests. One lock guards the queues and the request list that
 * both sides use.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrix.SchoolService;

/// <summary>
/// Faults injected per request, for tests and demonstrations (only with --test-switches): each
/// request to a path takes the next fault queued for that path. Faults: "drop" (the connection is
/// cut), "401", "403", "500", "malformed" (a 200 whose body is broken JSON), "slow:MS" (the answer
/// waits MS milliseconds, then comes as usual), "expired_token" and "broken_token" (the next token
/// issued is flawed so), "none" (answered as usual). Every request is recorded, tokens only as
/// fingerprints.
/// </summary>
public sealed class TestSwitches(bool enabled)
{
    /// <summary>
    /// Key in the request's Items under which the middleware leaves a TokenFlaw for later handlers.
    /// </summary>
    public const string FLAW_ITEM = "token-flaw";

    private readonly Lock _lock = new();
    /// <summary>
    /// Faults wait per path in the order they were queued, and letter case in the path does not
    /// matter.
    /// </summary>
    private readonly Dictionary<string, Queue<string>> _faults = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<JsonObject> _requests = [];

    public async Task Middleware(HttpContext context, RequestDelegate next)
    {
        // Requests under /test bypass everything here, so steering the service neither uses up
        // faults nor shows up in the record.
        if (!enabled || context.Request.Path.StartsWithSegments("/test"))
        {
            await next(context);
            return;
        }
        // Done before taking the lock, because an await is not allowed inside a lock block.
        var record = await Describe(context);
        string fault;
        lock (_lock)
        {
            _requests.Add(record);
            // Each request uses up one fault. After queuing "500" and "none", the first request
            // fails, the second is answered as usual, and so are those after it.
            fault = _faults.TryGetValue(context.Request.Path.Value ?? "", out var queue) && queue.Count > 0 ? queue.Dequeue() : "none";
        }
        record["fault"] = fault;
        switch (fault)
        {
            case "drop":
                context.Abort();
                return;
            // These answers return without calling next, so the endpoint does not run and changes
            // nothing.
            case "401" or "403" or "500":
                context.Response.StatusCode = int.Parse(fault, System.Globalization.CultureInfo.InvariantCulture);
                await context.Response.WriteAsync("{\"code\":\"" + fault + "\",\"data\":null,\"message\":\"Injected fault\"}");
                return;
            case "malformed":
                context.Response.ContentType = "application/json";
                // The text stops inside the data object, so a parser fails although the status is
                // 200.
                await context.Response.WriteAsync("{\"code\":\"200\",\"data\":{\"first_name\":");
                return;
            case "expired_token":
                context.Items[FLAW_ITEM] = TokenFlaw.Expired;
                break;
            case "broken_token":
                context.Items[FLAW_ITEM] = TokenFlaw.Broken;
                break;
            // For "slow:1500" the part after the five-character prefix gives 1500 ms. The wait
            // ends early if the client disconnects. A fault name that matches no case is treated
            // like "none".
            case var slow when slow.StartsWith("slow:", StringComparison.Ordinal):
                await Task.Delay(int.Parse(slow[5..], System.Globalization.CultureInfo.InvariantCulture), context.RequestAborted);
                break;
        }
        await next(context);
    }

    public void Map(WebApplication app)
    {
        app.MapPost("/test/faults", async (HttpContext context) =>
        {
            var body = await JsonNode.ParseAsync(context.Request.Body) as JsonObject;
            var path = body?["path"]?.GetValue<string>() ?? "";
            var faults = body?["faults"]?.AsArray().Select(f => f!.GetValue<string>()).ToList() ?? [];
            lock (_lock)
            {
                // New faults join the end of an existing queue rather than replacing it; DELETE
                // empties the queues.
                if (!_faults.TryGetValue(path, out var queue)) _faults[path] = queue = new Queue<string>();
                foreach (var fault in faults) queue.Enqueue(fault);
            }
            return Results.NoContent();
        });
        app.MapDelete("/test/faults", () =>
        {
            lock (_lock)
            {
                _faults.Clear();
                _requests.Clear();
            }
            return Results.NoContent();
        });
        app.MapGet("/test/requests", () =>
        {
            string json;
            // A JsonNode can have only one parent, so the records are cloned; adding them directly
            // would make a second call throw.
            lock (_lock) json = new JsonArray([.. _requests.Select(r => r.DeepClone())]).ToJsonString();
            return Results.Content(json, "application/json");
        });
    }

    private static async Task<JsonObject> Describe(HttpContext context)
    {
        var record = new JsonObject
        {
            ["method"] = context.Request.Method,
            ["path"] = context.Request.Path.Value,
            ["query"] = context.Request.QueryString.Value,
            ["bearer"] = TokenFingerprint(Bearer.Token(context.Request)),
        };
        // ASP.NET Core keeps the parsed form, so the endpoint can read it again. Other bodies,
        // such as the JSON of a profile update, are left unread for their endpoint.
        if (context.Request.HasFormContentType)
        {
            var form = await context.Request.ReadFormAsync();
            record["grant_type"] = form["grant_type"].ToString();
            record["username"] = form["username"].ToString();
            record["refresh_token"] = TokenFingerprint(form["refresh_token"].ToString());
            record["methodName"] = form["methodName"].ToString();
            record["methodParams"] = form["methodParams"].ToString();
            record["ssoAccessToken"] = TokenFingerprint(SsoAccessToken(form["ssoData"].ToString()));
        }
        return record;
    }

    private static string TokenFingerprint(string token) => TokenIssuer.Fingerprint(token);

    /// <summary>
    /// Broken JSON, a non-object or a token that is not text gives an empty string, so a malformed
    /// form is still recorded.
    /// </summary>
    private static string SsoAccessToken(string ssoData)
    {
        try
        {
            return (JsonNode.Parse(ssoData) as JsonObject)?["access_token"]?.GetValue<string>() ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return "";
        }
    }
}

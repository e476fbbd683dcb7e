using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrix.SchoolService;

/// <summary>
/// The database server's two endpoints: a method call and a queue message, each a form with the
/// method name, the caller's tokens ("ssoData") and a JSON array of text parameters. Calls are
/// recorded; "CreateMatch" answers an envelope with the new match, everything else "ok".
/// </summary>
public static class DatabaseEndpoints
{
    public static void Map(WebApplication app, AccountStore accounts, TokenIssuer tokens)
    {
        // Cast to Delegate, so the result is written rather than taken for a plain request handler's task.
        app.MapPost("/api/backend-db-method-call.php", (Delegate)((HttpContext context) => Handle(context, "method-call", accounts, tokens)));
        app.MapPost("/api/queue_message.php", (Delegate)((HttpContext context) => Handle(context, "queue", accounts, tokens)));
    }

    private static async Task<IResult> Handle(HttpContext context, string endpoint, AccountStore accounts, TokenIssuer tokens)
    {
        if (!context.Request.HasFormContentType) return Answers.Envelope(400, null, "A form is expected.");
        var form = await context.Request.ReadFormAsync();
        var claims = tokens.Verify(AccessToken(form["ssoData"].ToString()));
        if (claims is null) return Answers.Envelope(401, null, "Sign in first.");
        var methodName = form["methodName"].ToString();
        var methodParams = form["methodParams"].ToString();
        if (methodName.Length == 0 || !IsTextArray(methodParams)) return Answers.Envelope(400, null, "A method name and a JSON array of texts are expected.");
        var accountId = claims["id"]?.GetValue<int>() ?? 0;
        accounts.Record(new DatabaseCall
        {
            Endpoint = endpoint,
            AccountId = accountId,
            MethodName = methodName,
            MethodParams = methodParams,
            ReceivedUtc = DateTime.UtcNow,
        });
        if (methodName != "CreateMatch") return Results.Text("ok");
        return Answers.Envelope(200, new JsonObject
        {
            ["match_id"] = Guid.NewGuid().ToString("N"),
            ["player_id"] = accountId.ToString(CultureInfo.InvariantCulture),
        }, "OK");
    }

    private static string AccessToken(string ssoData)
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

    private static bool IsTextArray(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonArray array && array.All(item => item is JsonValue value && value.TryGetValue<string>(out _));
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

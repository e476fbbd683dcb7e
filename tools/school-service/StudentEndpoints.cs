/*
 * Serves a student's own profile for reading and partial updating. Both routes first call
 * Authorize, which returns a refusal to send back or null with the account filled in. A PUT then
 * copies the usable fields of the body onto that account, saves it and answers with the stored
 * profile.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrix.SchoolService;

/// <summary>"api/owc1/Students/{id}": a student reads and updates their own profile with their access token.</summary>
public static class StudentEndpoints
{
    public static void Map(WebApplication app, AccountStore accounts, TokenIssuer tokens)
    {
        app.MapGet("/api/owc1/Students/{id:int}", (int id, HttpContext context) =>
            Authorize(context, id, accounts, tokens, out var account) ?? Answers.Envelope(200, Profile(account!), "OK"));

        app.MapPut("/api/owc1/Students/{id:int}", async (int id, HttpContext context) =>
        {
            if (Authorize(context, id, accounts, tokens, out var account) is { } refused) return refused;
            JsonObject? body;
            try
            {
                // Valid JSON that is not an object, such as an array, becomes null through the
                // cast and gets the same 400 as broken JSON.
                body = await JsonNode.ParseAsync(context.Request.Body) as JsonObject;
            }
            catch (JsonException)
            {
                body = null;
            }
            if (body is null) return Answers.Envelope(400, null, "The body is not a profile.");
            Apply(body, "first_name", v => account!.FirstName = v);
            Apply(body, "last_name", v => account!.LastName = v);
            Apply(body, "dna", v => account!.Dna = v);
            Apply(body, "class_name", v => account!.ClassName = v);
            Apply(body, "address", v => account!.Address = v);
            accounts.Update(account!);
            // The password goes through SetPassword, which hashes it and writes the row itself.
            // Without a password in the body the old hash and salt stay.
            Apply(body, "password", v => accounts.SetPassword(account!, v));
            return Answers.Envelope(200, Profile(account!), "OK");
        });
    }

    // A token that is not ours or has expired: 401; a valid token of another account or of a teacher: 403.
    private static IResult? Authorize(HttpContext context, int id, AccountStore accounts, TokenIssuer tokens, out Account? account)
    {
        account = null;
        var claims = tokens.Verify(Bearer.Token(context.Request));
        if (claims is null) return Answers.Envelope(401, null, "Sign in first.");
        // Tested before the lookup, so student 1 asking for id 99 gets 403 whether or not that
        // account exists.
        if (claims["role"]?.GetValue<string>() != "Student" || claims["id"]?.GetValue<int>() != id)
            return Answers.Envelope(403, null, "This profile is not yours.");
        account = accounts.Find(id);
        return account is null ? Answers.Envelope(404, null, "No such student.") : null;
    }

    /// <summary>
    /// A field that is missing, not text or empty leaves the old value alone. A client can
    /// therefore send back a fetched profile, whose password is empty, without changing the
    /// password.
    /// </summary>
    private static void Apply(JsonObject body, string field, Action<string> set)
    {
        if (body[field] is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0) set(text);
    }

    /// <summary>
    /// The password field is sent empty, since only its hash is stored.
    /// </summary>
    private static JsonObject Profile(Account account) => new()
    {
        ["player_id"] = account.Id.ToString(CultureInfo.InvariantCulture),
        ["username"] = account.Username,
        ["display_name"] = $"{account.FirstName} {account.LastName}".Trim(),
        ["dna"] = account.Dna,
        ["first_name"] = account.FirstName,
        ["last_name"] = account.LastName,
        ["password"] = "",
        ["address"] = account.Address,
        ["school"] = new JsonObject { ["school_name"] = account.SchoolName, ["school_code"] = account.SchoolCode },
    };
}

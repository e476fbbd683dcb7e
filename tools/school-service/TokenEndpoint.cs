/*
 * Answers form posts to connect/token with a fresh token pair or a JSON error. A request passes
 * the form check, then the client check, and only then reaches its grant, so a wrong client never
 * spends a refresh token. Both grants find an account first and end in TokenIssuer.Issue, which
 * also stores the new refresh token's hash.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Kestrix.SchoolService;

/// <summary>"connect/token": the password and refresh-token grants for the one client "dashboard".</summary>
public static class TokenEndpoint
{
    public const string CLIENT_ID = "dashboard";

    public static void Map(WebApplication app, AccountStore accounts, TokenIssuer tokens, TestSwitches switches, string clientSecret)
    {
        app.MapPost("/connect/token", async (HttpContext context) =>
        {
            if (!context.Request.HasFormContentType)
                return Answers.Json(400, new JsonObject { ["error"] = "invalid_request", ["error_description"] = "A form is expected." });
            var form = await context.Request.ReadFormAsync();
            if (form["client_id"] != CLIENT_ID || !SameSecret(form["client_secret"].ToString(), clientSecret))
                return Answers.Json(401, new JsonObject { ["error"] = "invalid_client", ["error_description"] = "Unknown client." });
            // A missing or differently typed item gives None. The flaw touches only the access
            // token: Expired sets its expiry 60 seconds back, yet the refresh token stays usable.
            var flaw = context.Items.TryGetValue(TestSwitches.FLAW_ITEM, out var item) && item is TokenFlaw f ? f : TokenFlaw.None;
            switch (form["grant_type"].ToString())
            {
                case "password":
                    // Only the user name is trimmed; spaces in the password count.
                    var account = accounts.SignIn(form["username"].ToString().Trim(), form["password"].ToString());
                    return account is null
                        ? Answers.TokenRefusal("The user name or password is not right.")
                        : Answers.Json(200, tokens.Issue(account, flaw));
                case "refresh_token":
                    var owner = tokens.Redeem(form["refresh_token"].ToString());
                    return owner is null
                        ? Answers.TokenRefusal("The sign-in has run out. Please sign in again.")
                        : Answers.Json(200, tokens.Issue(owner, flaw));
                default:
                    return Answers.Json(400, new JsonObject { ["error"] = "unsupported_grant_type", ["error_description"] = "Unknown grant type." });
            }
        });
    }

    /// <summary>
    /// Hashing gives both sides 32 bytes, since FixedTimeEquals returns at once on unequal lengths
    /// and would reveal the secret's length.
    /// </summary>
    private static bool SameSecret(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(expected)));
}

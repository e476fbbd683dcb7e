using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrix.SchoolService;

/// <summary>
/// Issues and checks access tokens, signed web tokens (HS256) whose payload carries the
/// account's role, id, user name and expiry, and refresh tokens, random texts kept as hashes
/// that rotate on every use. The signing key is made anew at every start of the service.
/// </summary>
public sealed class TokenIssuer(AccountStore accounts, int lifetimeSeconds)
{
    private const int REFRESH_LIFETIME_DAYS = 30;

    private readonly byte[] _key = RandomNumberGenerator.GetBytes(32);

    public int LifetimeSeconds => lifetimeSeconds;

    /// <summary>A new token pair for the account, as the token endpoint answers it.</summary>
    public JsonObject Issue(Account account, TokenFlaw flaw = TokenFlaw.None)
    {
        var refresh = Base64Url(RandomNumberGenerator.GetBytes(32));
        accounts.StoreRefreshToken(new IssuedRefreshToken
        {
            TokenHash = HashOf(refresh),
            AccountId = account.Id,
            ExpiresUtc = DateTime.UtcNow.AddDays(REFRESH_LIFETIME_DAYS),
        });
        var expiry = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + (flaw == TokenFlaw.Expired ? -60 : lifetimeSeconds);
        var access = flaw == TokenFlaw.Broken ? "not-a-token" : Sign(new JsonObject
        {
            ["sub"] = account.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["id"] = account.Id,
            ["name"] = account.Username,
            ["role"] = account.Role,
            ["iat"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
            ["exp"] = expiry,
            ["jti"] = Base64Url(RandomNumberGenerator.GetBytes(12)),
        });
        return new JsonObject
        {
            ["access_token"] = access,
            ["refresh_token"] = refresh,
            ["expires_in"] = lifetimeSeconds,
            ["token_type"] = "Bearer",
        };
    }

    /// <summary>The account of a refresh token that is still good; the token is used up either way.</summary>
    public Account? Redeem(string refreshToken) => accounts.RedeemRefreshToken(HashOf(refreshToken), DateTime.UtcNow);

    /// <summary>The claims of an access token whose signature is ours and which has not expired, else null.</summary>
    public JsonObject? Verify(string token)
    {
        var parts = token.Split('.');
        if (parts.Length != 3) return null;
        var expected = Base64Url(HMACSHA256.HashData(_key, Encoding.ASCII.GetBytes(parts[0] + "." + parts[1])));
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(parts[2]))) return null;
        try
        {
            var claims = JsonNode.Parse(FromBase64Url(parts[1])) as JsonObject;
            var exp = claims?["exp"]?.GetValue<long>() ?? 0;
            return exp > DateTimeOffset.UtcNow.ToUnixTimeSeconds() ? claims : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }

    private string Sign(JsonObject claims)
    {
        var header = Base64Url(Encoding.UTF8.GetBytes("{\"alg\":\"HS256\",\"typ\":\"JWT\"}"));
        var payload = Base64Url(Encoding.UTF8.GetBytes(claims.ToJsonString()));
        var signature = Base64Url(HMACSHA256.HashData(_key, Encoding.ASCII.GetBytes(header + "." + payload)));
        return header + "." + payload + "." + signature;
    }

    /// <summary>A short fingerprint of a token, for the test switches' request log (never the token itself).</summary>
    public static string Fingerprint(string token) => token.Length == 0 ? "" : HashOf(token)[..16];

    private static string HashOf(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token))).ToLowerInvariant();

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var base64 = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(base64.PadRight(base64.Length + (4 - base64.Length % 4) % 4, '='));
    }
}

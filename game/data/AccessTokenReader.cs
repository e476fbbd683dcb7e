using System.Text;
using Kestrix.Game.Data.WebModels;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Data;

/// <summary>
/// Reads the claims of a signed web token (header.payload.signature, each part base64url). The
/// signature itself is checked by the servers on every request; here a token is refused when it is
/// not of that shape, says it is unsigned, or has already expired by its own "exp" claim. The
/// token never reaches the log, only why it was refused.
/// </summary>
public static class AccessTokenReader
{
    public static AccessTokenData? Read(string token, DateTime utcNow)
    {
        var parts = token.Split('.');
        if (parts.Length != 3 || parts.Any(part => part.Length == 0))
            return Refuse("is not a signed token");
        if (Decode(parts[0]) is not { } headerText || !WebJson.TryRead<Dictionary<string, object>>(headerText, out var header)
            || !header.TryGetValue("alg", out var alg) || string.Equals(alg?.ToString(), "none", StringComparison.OrdinalIgnoreCase))
            return Refuse("has no valid signed header");
        if (Decode(parts[2]) is null)
            return Refuse("has a broken signature");
        if (Decode(parts[1]) is not { } payload || !WebJson.TryRead<AccessTokenData>(payload, out var claims))
            return Refuse("has no readable claims");
        if (claims.exp <= new DateTimeOffset(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc)).ToUnixTimeSeconds())
            return Refuse("has expired");
        return claims;
    }

    private static AccessTokenData? Refuse(string reason)
    {
        Log.Warning($"<color=red>UserService - The access token {reason}; the sign-in is refused.</color>");
        return null;
    }

    /// <summary>Base64url (or plain Base64) text as UTF-8, padded with "=" to a multiple of four; null when it does not decode.</summary>
    private static string? Decode(string part)
    {
        var base64 = part.Replace('-', '+').Replace('_', '/');
        base64 = base64.PadRight(base64.Length + (4 - base64.Length % 4) % 4, '=');
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(base64));
        }
        catch (FormatException e)
        {
            Log.Warning($"<color=red>UserService - {e.Message}</color>");
            return null;
        }
    }
}

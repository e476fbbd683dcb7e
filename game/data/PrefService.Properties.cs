using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Data;

public static partial class PrefService
{
    public static string AccessToken
    {
        get => Store.GetSecret(ACCESS_TOKEN);
        set => Store.SetSecret(ACCESS_TOKEN, value);
    }

    public static string RefreshToken
    {
        get => Store.GetSecret(REFRESH_TOKEN);
        set => Store.SetSecret(REFRESH_TOKEN, value);
    }

    /// <summary>Lifetime of the access token in seconds; writing it also sets <see cref="TokenExpiryTime"/>.</summary>
    public static int TokenExpiresIn
    {
        get => Store.GetInt(TOKEN_EXPIRES_IN);
        set
        {
            Store.SetInt(TOKEN_EXPIRES_IN, value);
            TokenExpiryTime = (int)(value + CurrentTimeSeconds());
        }
    }

    /// <summary>When the access token expires, in seconds since 1970-01-01 on the device's clock.</summary>
    public static int TokenExpiryTime
    {
        get => Store.GetInt(TOKEN_EXPIRY_TIME);
        set => Store.SetInt(TOKEN_EXPIRY_TIME, value);
    }

    public static int UserId
    {
        get => Store.GetInt(CURRENT_USER_ID);
        set => Store.SetInt(CURRENT_USER_ID, value);
    }

    public static int WebUserId
    {
        get => Store.GetInt(CURRENT_WEB_USER_ID);
        set => Store.SetInt(CURRENT_WEB_USER_ID, value);
    }

    public static string Username
    {
        get => Store.GetString(CURRENT_USERNAME);
        set => Store.SetString(CURRENT_USERNAME, value ?? "");
    }

    public static string SchoolName
    {
        get => Store.GetString(CURRENT_SCHOOL_NAME);
        set => Store.SetString(CURRENT_SCHOOL_NAME, value ?? "");
    }

    public static string FirstName
    {
        get => Store.GetString(CURRENT_FIRST_NAME);
        set => Store.SetString(CURRENT_FIRST_NAME, value ?? "");
    }

    public static string RawDNA
    {
        get => Store.GetString(CURRENT_DNA);
        set => Store.SetString(CURRENT_DNA, value ?? "");
    }

    /// <summary><see cref="RawDNA"/>, or the default avatar when none is stored.</summary>
    public static string DNA
    {
        get => RawDNA is { Length: > 0 } dna ? dna : Constants.DefaultAvatarDNA;
        set => RawDNA = value;
    }

    /// <summary>The army in use; an empty or unknown id is stored as the starter army. Writing flushes.</summary>
    public static string SelectedChessSetId
    {
        get => Store.GetString(SELECTED_CHESS_SET_ID);
        set
        {
            if (ChessSets.Count == 0) throw new InvalidOperationException("The chess-set catalogue is not loaded.");
            var known = !string.IsNullOrEmpty(value) && ChessSets.FindChessSet(value) is not null;
            Store.SetString(SELECTED_CHESS_SET_ID, known ? value : ChessSets[0].id);
            Store.Flush();
        }
    }

    /// <summary>The rating level, always within 1 .. the number of rating titles.</summary>
    public static int CurRating
    {
        get => Store.GetInt(CURRENT_RATING, 1);
        set => Store.SetInt(CURRENT_RATING, ClampRating(value));
    }

    public static int CurGems
    {
        get => Store.GetInt(CURRENT_GEMS);
        set => Store.SetInt(CURRENT_GEMS, value);
    }

    /// <summary>Music and sounds play when true (the default).</summary>
    public static bool SoundOn
    {
        get => Store.GetInt(SOUND_ON, 1) != 0;
        set => Store.SetInt(SOUND_ON, value ? 1 : 0);
    }

    /// <summary>True when a refresh token is stored and the access token expires within the refresh margin.</summary>
    public static bool ShouldRefreshToken =>
        RefreshToken.Length > 0 && TokenExpiryTime - CurrentTimeSeconds() <= REFRESH_MARGIN_SECONDS;

    /// <summary>Clamps a rating to 1 .. the number of rating titles.</summary>
    public static int ClampRating(int rating) => Math.Clamp(rating, 1, Constants.RatingTitles.Count);

    /// <summary>The local clock read as if it were UTC, in whole seconds since 1970-01-01.</summary>
    private static long CurrentTimeSeconds()
    {
        var local = LocalNow;
        var asUtc = DateTime.SpecifyKind(local, DateTimeKind.Utc);
        var milliseconds = (long)(asUtc - DateTime.UnixEpoch).TotalMilliseconds;
        return milliseconds / 1000;
    }
}

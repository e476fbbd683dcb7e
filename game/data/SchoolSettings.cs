using System.Globalization;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Preferences;

namespace Kestrix.Game.Data;

/// <summary>
/// Where the school web service lives and how the game introduces itself to it: read from
/// "settings.json" in the user data folder, beside the preferences, each value overridable by an
/// environment variable. Nothing is built in; with no server set, school sign-in is simply off.
/// A plain class rather than a record, so the client secret can never reach a log through ToString.
/// </summary>
public sealed class SchoolSettings
{
    public const string FILE_NAME = "settings.json";
    public const double DEFAULT_TIMEOUT_SECONDS = 30;

    private SchoolSettings(string ssoServer, string apiServer, string dbServer, string clientSecret, TimeSpan requestTimeout)
    {
        SsoServer = ssoServer;
        ApiServer = apiServer;
        DbServer = dbServer;
        ClientSecret = clientSecret;
        RequestTimeout = requestTimeout;
    }

    /// <summary>Base address of the sign-in server, ending in "/"; empty when not set.</summary>
    public string SsoServer { get; }

    /// <summary>Base address of the student API server, ending in "/"; empty when not set.</summary>
    public string ApiServer { get; }

    /// <summary>Base address of the database server, ending in "/"; empty when not set.</summary>
    public string DbServer { get; }

    public string ClientSecret { get; }

    /// <summary>How long a request may wait for its answer before it counts as a network error.</summary>
    public TimeSpan RequestTimeout { get; }

    /// <summary>True when the game can sign a student in: both servers and the client secret are set.</summary>
    public bool IsSignInConfigured => SsoServer.Length > 0 && ApiServer.Length > 0 && ClientSecret.Length > 0;

    /// <summary>Reads the settings file of the user data folder and the environment afresh.</summary>
    public static SchoolSettings Load()
    {
        var file = SettingsFile.Read(Path.Combine(UserDataFolder.Path, FILE_NAME));
        return new SchoolSettings(
            ServerAddress(file.Get("sso_server", "KESTRIX_SSO_SERVER")),
            ServerAddress(file.Get("api_server", "KESTRIX_API_SERVER")),
            ServerAddress(file.Get("db_server", "KESTRIX_DB_SERVER")),
            file.Get("client_secret", "KESTRIX_CLIENT_SECRET"),
            Timeout(file.Get("request_timeout_seconds", "KESTRIX_REQUEST_TIMEOUT_SECONDS")));
    }

    // Passwords and tokens travel to these servers, so plain http is accepted only on this machine.
    private static string ServerAddress(string text)
    {
        if (text.Length == 0) return "";
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
            return uri.AbsoluteUri.EndsWith('/') ? uri.AbsoluteUri : uri.AbsoluteUri + "/";
        Log.Warning($"<color=yellow>The server address '{text}' is not an https address (plain http is allowed only on this machine); it is ignored.</color>");
        return "";
    }

    private static TimeSpan Timeout(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0
            ? TimeSpan.FromSeconds(seconds)
            : TimeSpan.FromSeconds(DEFAULT_TIMEOUT_SECONDS);
}

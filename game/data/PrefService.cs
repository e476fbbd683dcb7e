using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Preferences;

namespace Kestrix.Game.Data;

/// <summary>
/// The current player's persistent values: sign-in tokens, the selected local user and quick
/// copies of what the screens show. Setters write to memory; <see cref="Flush"/> writes to disk.
/// </summary>
public static partial class PrefService
{
    public const string ACCESS_TOKEN = "access_token";
    public const string REFRESH_TOKEN = "refresh_token";
    public const string TOKEN_EXPIRES_IN = "token_expires_in";
    public const string TOKEN_EXPIRY_TIME = "token_expiry_time";
    public const string CURRENT_USER_ID = "current_user_id";
    public const string CURRENT_WEB_USER_ID = "current_web_user_id";
    public const string CURRENT_USERNAME = "current_username";
    public const string CURRENT_SCHOOL_NAME = "current_school_name";
    public const string CURRENT_FIRST_NAME = "current_first_name";
    public const string CURRENT_DNA = "current_dna";
    public const string SELECTED_CHESS_SET_ID = "selected_chess_set_id";
    public const string CURRENT_RATING = "current_rating";
    public const string CURRENT_GEMS = "current_gems";
    public const string SOUND_ON = "sound_on";

    /// <summary>Seconds before expiry from which the access token is refreshed.</summary>
    public const int REFRESH_MARGIN_SECONDS = 1800;

    private const string STORE_FILE = "prefs.json";
    private const string KEY_FILE = "prefs.key";

    private static PreferenceStore? _store;

    /// <summary>The sorted chess-set catalogue that <see cref="SelectedChessSetId"/> is checked against; set at start-up.</summary>
    public static IReadOnlyList<ChessSetNew> ChessSets { get; set; } = [];

    // A clock given for a flow (a test and the tasks it starts) is seen by that flow only, so tests
    // with clocks of their own can run side by side.
    private static readonly AsyncLocal<Func<DateTime>?> ClockOfFlow = new();

    /// <summary>The device's local clock, or the one this flow was given by <see cref="UseLocalClock"/>.</summary>
    public static DateTime LocalNow => ClockOfFlow.Value?.Invoke() ?? DateTime.Now;

    /// <summary>Reads <paramref name="clock"/> as the local clock in this flow until the result is disposed.</summary>
    public static IDisposable UseLocalClock(Func<DateTime> clock)
    {
        var previous = ClockOfFlow.Value;
        ClockOfFlow.Value = clock;
        return new ClockScope(() => ClockOfFlow.Value = previous);
    }

    private sealed class ClockScope(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }

    private static PreferenceStore Store => _store ??= PreferenceStore.Open(StorePath, System.IO.Path.Combine(DataFolder.Ensure(), KEY_FILE));

    /// <summary>The preference file in the user data folder.</summary>
    public static string StorePath => System.IO.Path.Combine(DataFolder.Ensure(), STORE_FILE);

    /// <summary>Drops the values held in memory; the next access reads the store afresh from the user data folder.</summary>
    public static void Reopen() => _store = null;

    /// <summary>Reads the store, and writes it when it does not exist yet. A preference file that cannot be
    /// read or written (a folder in its place, no permission) is a start-up failure.</summary>
    public static void OpenForStart()
    {
        var path = StorePath;
        try
        {
            Store.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _store = null;
            throw new StartupException(StartupProblem.SettingsUnreadable, path, e.Message, e);
        }
    }

    /// <summary>Writes the store to disk.</summary>
    public static void Flush() => Store.Flush();

    /// <summary>Deletes every key, then writes the empty store to disk.</summary>
    public static void Reset()
    {
        Store.DeleteAll();
        Store.Flush();
    }
}

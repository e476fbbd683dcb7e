using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Storage;
using SQLite;

namespace Kestrix.Game.Data;

/// <summary>
/// Owns the one connection to the player database "user.db": builds or rebuilds its schema at
/// start-up and offers the look-ups and the progress operations. Operations that write several
/// rows run in one transaction, and preferences follow only after the commit.
/// </summary>
public sealed partial class DBService
{
    public const string PLAYER_ID_PREFIX = "player_";
    public const string AI_ID_PREFIX = "ai_";
    public const string DB_NAME = "user.db";
    public const string DATE_TIME_FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The one service, set by its constructor.</summary>
    public static DBService Instance { get; private set; } = null!;

    /// <summary>The schema version this build writes.</summary>
    public readonly int curDBVersion;

    private readonly SQLiteConnection _db;
    private readonly IReadOnlyList<ChessSetNew> _chessSets;
    private readonly Func<DateTime> _utcNow;
    private readonly List<Action> _afterCommit = [];

    /// <param name="chessSets">The sorted chess-set catalogue; its first entry is the starter army.</param>
    /// <param name="utcNow">The clock that stamps records; the system clock when absent.</param>
    public DBService(IReadOnlyList<ChessSetNew> chessSets, Func<DateTime>? utcNow = null)
    {
        if (chessSets.Count == 0) throw new ArgumentException("The chess-set catalogue is empty.", nameof(chessSets));
        _chessSets = chessSets;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        curDBVersion = 8;
        var path = PathOf(DB_NAME);
        _db = Checked(path, () => CreateConnection(DB_NAME));
        try
        {
            Checked(path, () =>
            {
                CheckHealth(path);
                CreateOrUpgradeDB();
            });
        }
        catch
        {
            _db.Close();
            throw;
        }
        Instance = this;
        Log.Info("DBService started");
    }

    /// <summary>Opens "{folder}/{dbName}" in the user data folder for reading and writing, creating it
    /// (owner-only: it holds students' names) when missing.</summary>
    public SQLiteConnection CreateConnection(string dbName)
    {
        var path = PathOf(dbName);
        // SQLite would open a folder in its place as an empty, unwritable database.
        if (Directory.Exists(path)) throw new StartupException(StartupProblem.ProgressDamaged, path, "a folder stands in place of the file");
        OwnerOnly.CreateEmptyFile(path);
        OwnerOnly.Tighten(path);
        var flags = SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create;
        return new SQLiteConnection(new SQLiteConnectionString(path, flags, storeDateTimeAsTicks: false,
            dateTimeStringFormat: DATE_TIME_FORMAT));
    }

    private static string PathOf(string dbName) => string.Format("{0}/{1}", DataFolder.Ensure(), dbName);

    /// <summary>The path of the open database file.</summary>
    public string DatabasePath => _db.DatabasePath;

    public void Close() => _db.Close();

    /// <summary>Writes a record of any table back by its primary key.</summary>
    public void Update<T>(T obj) where T : notnull => _db.Update(obj);

    private string StarterChessSetId => _chessSets[0].id;

    private DateTime UtcNow() => DateTime.SpecifyKind(_utcNow(), DateTimeKind.Utc);

    private static int CurrentUserId => PrefService.UserId;

    /// <summary>Runs <paramref name="work"/> in one transaction: all of its writes land, or none do.
    /// Operations called inside join it, and their preference updates wait for its commit.</summary>
    public void InOneTransaction(Action work) => Atomically(work);

    /// <summary>Runs <paramref name="action"/> once the current transaction has committed (at once
    /// outside one); a rolled-back transaction drops it.</summary>
    public void AfterCommit(Action action)
    {
        if (_db.IsInTransaction) _afterCommit.Add(action);
        else action();
    }

    private T Atomically<T>(Func<T> work)
    {
        if (_db.IsInTransaction) return work();
        _db.BeginTransaction();
        T result;
        try
        {
            result = work();
            _db.Commit();
        }
        catch
        {
            _afterCommit.Clear();
            _db.Rollback();
            throw;
        }
        var committed = _afterCommit.ToList();
        _afterCommit.Clear();
        foreach (var action in committed) action();
        return result;
    }

    private void Atomically(Action work) => Atomically(() => { work(); return 0; });
}

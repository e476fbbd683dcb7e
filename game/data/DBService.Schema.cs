using System.Globalization;
using Kestrix.Game.Data.DBModels;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Storage;

namespace Kestrix.Game.Data;

public sealed partial class DBService
{
    /// <summary>The tables in the order they are created and dropped.</summary>
    public static readonly IReadOnlyList<Type> Tables =
    [
        typeof(User), typeof(UserGemHistory), typeof(Result), typeof(PointHistory), typeof(PlayerStat),
        typeof(UnlockedSet), typeof(ChessSetStat), typeof(OpponentStat), typeof(PowerInventory), typeof(Meta),
    ];

    /// <summary>Label of the copy kept before an outdated file is rebuilt: "user.db.v{N}-{time}.bak".</summary>
    public const string BACKUP_EXTENSION = ".bak";

    /// <summary>The oldest version brought up to date in place; older files are rebuilt.</summary>
    public const int FIRST_MIGRATED_VERSION = 7;

    /// <summary>Creates the schema on a new file, brings a version-7 file up to date keeping every row, and
    /// rebuilds an older one, empty; either change first keeps a copy of the old file. A version table
    /// without its row is damage and is left alone.</summary>
    public void CreateOrUpgradeDB()
    {
        if (_db.GetTableInfo(nameof(Meta)).Count == 0)
        {
            Log.Info("Creating db tables for the first time");
            Atomically(CreateDB);
            return;
        }
        var meta = _db.Table<Meta>().FirstOrDefault()
            ?? throw new StartupException(StartupProblem.ProgressDamaged, DatabasePath, "the Meta table has no row");
        if (meta.DbVersion >= curDBVersion)
        {
            CheckTables(DatabasePath);
            return;
        }
        if (meta.DbVersion >= FIRST_MIGRATED_VERSION)
        {
            CheckTables(DatabasePath);
            var copy = KeepCopyBeforeRebuild(meta.DbVersion);
            Log.Info($"Stored db version {meta.DbVersion} is brought up to {curDBVersion}; a copy is kept as {copy}.");
            Atomically(() => MigrateFrom(meta.DbVersion));
            return;
        }
        var backup = KeepCopyBeforeRebuild(meta.DbVersion);
        Log.Warning($"<color=yellow>Stored db version {meta.DbVersion} is outdated; a copy is kept as {backup}.</color>");
        Log.Info("Stored db version is outdated. Dropping all tables and re-creating");
        Atomically(() =>
        {
            DropAllDB();
            CreateDB();
        });
    }

    // Nothing is open in a transaction here and the journal is rolled back at open, so the file's bytes
    // are the whole database.
    private string KeepCopyBeforeRebuild(int version)
    {
        var stamp = UtcNow().ToString(KeptAside.TIME_FORMAT, CultureInfo.InvariantCulture);
        var backup = $"{DatabasePath}.v{version}-{stamp}{BACKUP_EXTENSION}";
        for (var n = 2; File.Exists(backup); n++) backup = $"{DatabasePath}.v{version}-{stamp}-{n}{BACKUP_EXTENSION}";
        KeptAside.Copy(DatabasePath, backup);
        return backup;
    }

    // Version 8 keeps each match's moves and start for a resume, and marks matches closed without a result.
    // Matches an older build left open have no moves to resume from: they are marked unfinished, their
    // end time unknown.
    private void MigrateFrom(int version)
    {
        if (version == 7)
        {
            _db.Execute("ALTER TABLE Result ADD COLUMN Moves varchar");
            _db.Execute("ALTER TABLE Result ADD COLUMN StartFen varchar");
            _db.Execute("ALTER TABLE Result ADD COLUMN Unfinished integer not null default 0");
            _db.Execute("UPDATE Result SET Unfinished = 1 WHERE Ended IS NULL");
        }
        _db.Execute("UPDATE Meta SET DbVersion = ?", curDBVersion);
    }

    /// <summary>Creates each missing table with its indexes, then records the schema version.</summary>
    public void CreateDB()
    {
        foreach (var table in Tables) _db.CreateTable(table);
        _db.Insert(new Meta { DbVersion = curDBVersion });
    }

    public void DropAllDB()
    {
        foreach (var table in Tables) _db.DropTable(_db.GetMapping(table));
    }
}

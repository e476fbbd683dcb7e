using Kestrix.Game.Data.DBModels;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Data;

public sealed partial class DBService
{
    /// <summary>The tables in the order they are created and dropped.</summary>
    public static readonly IReadOnlyList<Type> Tables =
    [
        typeof(User), typeof(UserGemHistory), typeof(Result), typeof(PointHistory), typeof(PlayerStat),
        typeof(UnlockedSet), typeof(ChessSetStat), typeof(OpponentStat), typeof(PowerInventory), typeof(Meta),
    ];

    /// <summary>Creates the schema on a new file and rebuilds it, empty, when the stored version is older.</summary>
    public void CreateOrUpgradeDB()
    {
        if (_db.GetTableInfo(nameof(Meta)).Count == 0)
        {
            Log.Info("Creating db tables for the first time");
            Atomically(CreateDB);
            return;
        }
        // A Meta table without its row is left by a creation that never finished: rebuild it too.
        var meta = _db.Table<Meta>().FirstOrDefault();
        if (meta is not null && meta.DbVersion >= curDBVersion) return;
        Log.Info("Stored db version is outdated. Dropping all tables and re-creating");
        Atomically(() =>
        {
            DropAllDB();
            CreateDB();
        });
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

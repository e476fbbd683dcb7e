using SQLite;

namespace Kestrix.Game.Data;

public sealed partial class DBService
{
    /// <summary>Label of a damaged progress file put aside by a fresh start.</summary>
    public const string DAMAGED_LABEL = "damaged";

    /// <summary>Files SQLite keeps beside the database; they belong to it and move with it.</summary>
    public static readonly string[] CompanionSuffixes = ["-journal", "-wal", "-shm"];

    // Finds damage and a file that cannot be written before anything relies on the file: SQLite itself
    // would only fail at the first read or write of the damaged part, in the middle of a match.
    private void CheckHealth(string path)
    {
        var report = _db.QueryScalars<string>("PRAGMA quick_check");
        if (report is not ["ok"])
            throw new StartupException(StartupProblem.ProgressDamaged, path, "quick_check: " + string.Join("; ", report.Take(5)));
        _db.Execute("BEGIN IMMEDIATE");
        try
        {
            _db.Execute("CREATE TABLE write_probe (x)");
        }
        finally
        {
            _db.Execute("ROLLBACK");
        }
    }

    // A file with its version row gone, or a table missing, was damaged outside the game: creation and
    // rebuild each run in one transaction, so neither can leave it that way.
    private void CheckTables(string path)
    {
        var missing = Tables.Select(table => _db.GetMapping(table).TableName)
            .Where(name => _db.GetTableInfo(name).Count == 0).ToList();
        if (missing.Count > 0)
            throw new StartupException(StartupProblem.ProgressDamaged, path, "missing tables: " + string.Join(", ", missing));
    }

    // SQLite errors met while opening and checking, as the problem the player is shown.
    private static T Checked<T>(string path, Func<T> work)
    {
        try
        {
            return work();
        }
        catch (SQLiteException e)
        {
            throw new StartupException(ProblemOf(e, path), path, $"{e.Result}: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var problem = File.Exists(path) && !CanRead(path) ? StartupProblem.ProgressUnreadable : StartupProblem.ProgressReadOnly;
            throw new StartupException(problem, path, e.Message, e);
        }
    }

    private static void Checked(string path, Action work) => Checked(path, () => { work(); return 0; });

    private static StartupProblem ProblemOf(SQLiteException e, string path) => (SQLite3.Result)((int)e.Result & 0xFF) switch
    {
        SQLite3.Result.Busy or SQLite3.Result.Locked => StartupProblem.ProgressInUse,
        SQLite3.Result.ReadOnly => StartupProblem.ProgressReadOnly,
        SQLite3.Result.CannotOpen or SQLite3.Result.Perm or SQLite3.Result.AccessDenied =>
            File.Exists(path) && !CanRead(path) ? StartupProblem.ProgressUnreadable : StartupProblem.ProgressReadOnly,
        _ => StartupProblem.ProgressDamaged,
    };

    private static bool CanRead(string path)
    {
        try
        {
            using var _ = File.OpenRead(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

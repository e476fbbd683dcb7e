using Kestrix.Game.Match.Catalogues;

namespace Kestrix.Game.Data;

/// <summary>
/// The slow part of a fresh try at the start, on a worker: the game files read, then the progress database opened with
/// the sets they list. A database another program holds makes the open wait out SQLite's busy timeout, a second,
/// which the screen must not spend frozen.
/// </summary>
public sealed class StartupRetry
{
    private StartupRetry(Task<GameFiles> gameFiles)
    {
        GameFiles = gameFiles;
        Database = gameFiles.ContinueWith(read => new DBService(read.Result.Sets), TaskScheduler.Default);
    }

    public Task<GameFiles> GameFiles { get; }

    /// <summary>Faults with the database's <see cref="StartupException"/> (or the read's) when it cannot be used.</summary>
    public Task<DBService> Database { get; }

    /// <summary>Both done; the database comes last.</summary>
    public Task Done => Database;

    public static StartupRetry Start(Func<GameFiles> read) => new(Task.Run(read));
}

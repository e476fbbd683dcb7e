using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using SQLite;

namespace Kestrix.Game.Tests.Data;

/// <summary>Base of the database tests: a fresh data folder, database and session service per test.</summary>
[Collection(PlayerDataCollection.NAME)]
public abstract class PlayerDataTest : IDisposable
{
    internal readonly TempDataFolder Folder = new();

    protected PlayerDataTest()
    {
        Db = new DBService(TestCatalogue.ChessSets(), () => TempDataFolder.Now.AddHours(-1));
        Users = new UserService(Db);
    }

    protected DBService Db { get; private set; }

    protected UserService Users { get; private set; }

    /// <summary>Closes the database and opens it again, as a restart of the game would.</summary>
    protected void ReopenDatabase()
    {
        Db.Close();
        Db = new DBService(TestCatalogue.ChessSets(), () => TempDataFolder.Now.AddHours(-1));
        Users = new UserService(Db);
    }

    protected string DatabaseFile => Folder.File(DBService.DB_NAME);

    /// <summary>A second connection to the same file, for looking at raw rows and planting faults.</summary>
    protected SQLiteConnection OpenRaw() => new(DatabaseFile, storeDateTimeAsTicks: false);

    /// <summary>Creates a local user and makes it current.</summary>
    protected int NewPlayer(string name = "Mia")
    {
        Users.CreateStudent(name);
        return PrefService.UserId;
    }

    protected static GameConfigModel Config(bool playerWhite, string rival = "Rival05", string rivalSet = TestCatalogue.ARMY_B, int level = 3)
    {
        var config = new GameConfigModel(playerWhite, new GameConfigSource());
        config.OpponentData.PlayerId = rival;
        config.OpponentData.SelectedChessSetId = rivalSet;
        config.AiLv = level;
        return config;
    }

    public virtual void Dispose()
    {
        Db.Close();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}

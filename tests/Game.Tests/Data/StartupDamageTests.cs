/*
 * Spoils a stored player's files in a temporary data folder, starts the game in a headless runtime
 * and checks which scene comes up and which bytes are still on disk. The constructor stores the
 * progress, Damage spoils one thing, StartGame steps until login or the problem screen shows, and
 * Press answers that screen. Damage has to come before StartGame, which reopens the preferences
 * and so meets the spoilt files. Preferences, service instances and the folder's environment
 * variable are shared by the whole process, so the xUnit collection keeps its tests from running
 * side by side.
 */
using System.Security.Cryptography;
using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.UI;
using SQLite;

namespace Kestrix.Game.Tests.Data;

/// <summary>
/// A child's progress (two matches, 15 gems) damaged on purpose in every way the game meets it, then the game
/// started as usual: the child sees the screen for the problem (or plays on where nothing was lost), and no
/// byte of what was there before is gone.
/// </summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class StartupDamageTests : IDisposable
{
    private const double FRAME = 0.1;
    private const int PROGRESS_GEMS = 15;

    /// <summary>
    /// Built as a field initializer, before the constructor's body, so StoreProgress already writes
    /// to the temporary folder.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private readonly Runtime _runtime = new();
    /// <summary>
    /// What a test keeps open after Damage returns, such as a database lock, until the test or
    /// Dispose lets it go.
    /// </summary>
    private readonly List<IDisposable> _held = [];

    public StartupDamageTests()
    {
        GameScenes.RegisterAll(_runtime.Scenes);
        // Comes after RegisterAll so that loading the login scene builds a bare marker object, the
        // tests' sign that the start got through.
        _runtime.Scenes.Register(LoadingController.LOGIN_SCENE, NeedsRoot.Guard(scene => scene.Create("LoginMarker")));
        StoreProgress();
    }

    /// <summary>
    /// The order matters: locks are released first, then the root object is destroyed and given a
    /// frame of zero length, and only then does its folder go.
    /// </summary>
    public void Dispose()
    {
        foreach (var held in _held) held.Dispose();
        PersistentObjects.Instance?.SceneObject.Destroy();
        _runtime.Step(0);
        // The "data folder is a file" case and the first-start test point the variable elsewhere.
        // _folder.Dispose reopens the preferences before it restores the variable, so it must name
        // the temporary folder again by then.
        Environment.SetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE, _folder.Path);
        // Some cases leave a file without permissions. The owner gets them back before the
        // preferences are reopened and the folder is deleted; the execute bit is what lets folders
        // be entered.
        foreach (var entry in new DirectoryInfo(_folder.Path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(entry.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Dispose();
    }

    private string Db => _folder.File("user.db");
    private string Prefs => _folder.File("prefs.json");

    /// <summary>
    /// A null problem means the start reaches login with no problem screen. The names must match
    /// the cases in Damage, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string, StartupProblem?> Cases() => new()
    {
        // The progress file
        { "version row missing", StartupProblem.ProgressDamaged },
        { "truncated", StartupProblem.ProgressDamaged },
        { "random bytes", StartupProblem.ProgressDamaged },
        { "zeroed header", StartupProblem.ProgressDamaged },
        { "bad pages", StartupProblem.ProgressDamaged },
        { "folder in its place", StartupProblem.ProgressDamaged },
        { "table missing", StartupProblem.ProgressDamaged },
        { "locked by another program", StartupProblem.ProgressInUse },
        { "read-only", StartupProblem.ProgressReadOnly },
        { "unreadable", StartupProblem.ProgressUnreadable },
        { "older version", null },
        // The preference file and the data folder
        { "preferences unreadable", StartupProblem.SettingsUnreadable },
        { "folder in place of the preferences", StartupProblem.SettingsUnreadable },
        { "preferences damaged", null },
        { "data folder is a file", StartupProblem.DataFolderBlocked },
    };

    /// <summary>
    /// The snapshot is taken after the damage, so the bytes that must survive are the spoilt ones.
    /// With a problem expected, the hash of each file in the snapshot must turn up again somewhere
    /// in the folder; without one, only the damaged file is held to that.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Damage_shows_its_screen_or_plays_on_and_nothing_of_the_original_is_deleted(string damage, StartupProblem? expected)
    {
        // The "or" patterns bind before &&, so all three file-mode cases are skipped on Windows or
        // for root, and the other cases still run there.
        Skip.If(damage is "read-only" or "unreadable" or "preferences unreadable" && (OperatingSystem.IsWindows() || Environment.UserName == "root"),
            "file modes do not stop this user from reading or writing");
        Damage(damage);
        var before = Contents();

        StartGame();

        if (expected is { } problem)
        {
            Assert.Equal(StartupProblemController.SCENE_NAME, _runtime.Scenes.ActiveScene.Name);
            var text = StartupProblemText.For(problem);
            Assert.Equal(text.Title, Shown("Title"));
            // Both sides are sorted, so the order on screen is free, but a missing or extra button
            // fails.
            Assert.Equal(text.Choices.Select(c => c + "Button").Order(), _runtime.FindComponents<UIButton>().Select(b => b.SceneObject.Name).Order());
            Assert.Equal(problem, PersistentObjects.Instance.Failure!.Problem);
        }
        else
        {
            Assert.NotNull(_runtime.Find("LoginMarker"));
            Assert.True(PersistentObjects.Instance.IsReady);
        }
        // Where the game plays on, the preference copies may be rewritten; the damaged file itself never is.
        var kept = expected is null ? before.Where(entry => entry.Key == DamagedFile(damage)) : before;
        var after = Contents().Values.ToHashSet();
        Assert.All(kept, entry => Assert.True(after.Contains(entry.Value), entry.Key + " lost its original content"));
    }

    /// <summary>
    /// Used only for rows without an expected problem: "older version" gives user.db, whose bytes
    /// live on in the backup, and "preferences damaged" gives prefs.json.
    /// </summary>
    private string DamagedFile(string damage) => damage.Contains("preferences") ? Prefs : Db;

    [Fact]
    public void An_older_version_keeps_a_copy_of_the_whole_file_before_it_is_rebuilt()
    {
        Damage("older version");
        // Read after Damage has set the version to 6: the backup, named after that 6, must equal
        // the file as the start found it.
        var original = File.ReadAllBytes(Db);

        StartGame();

        var backup = Assert.Single(Directory.GetFiles(_folder.Path, "user.db.v6-*.bak"));
        Assert.Equal(original, File.ReadAllBytes(backup));
        using var copy = new SQLiteConnection(backup);
        Assert.Equal("Mia", copy.ExecuteScalar<string>("SELECT Name FROM User"));
        Assert.Empty(DBService.Instance.GetAllUsers());
    }

    [Fact]
    public void Starting_fresh_keeps_the_damaged_file_aside_and_goes_on_to_a_working_game()
    {
        Damage("bad pages");
        var damaged = File.ReadAllBytes(Db);
        StartGame();

        Press(StartupChoice.StartFresh);
        // The choice does its work on a worker, so login is waited for instead of being expected
        // right after the click.
        StepUntil(() => _runtime.Find("LoginMarker") is not null);

        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "user.db.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.True(PersistentObjects.Instance.IsReady);
        Assert.Equal(0, PrefService.UserId);
        UserService.Instance.CreateStudent("Mia");
        Assert.Equal(12, UserService.Instance.UpdateGems(12, GemTransactionType.FromGame, "m3"));
    }

    [Fact]
    public void When_the_other_program_lets_go_trying_again_brings_back_the_childs_progress()
    {
        Damage("locked by another program");
        StartGame();
        Assert.Equal(StartupProblemController.SCENE_NAME, _runtime.Scenes.ActiveScene.Name);

        // Lets the wait below tell the next screen's controller from this one; otherwise it could
        // end on the screen where the button was pressed.
        var first = _runtime.FindComponent<StartupProblemController>();
        Press(StartupChoice.TryAgain);
        // Still locked: the screen comes again, ready for another try.
        StepUntil(() => _runtime.FindComponent<StartupProblemController>() is { Retry: null } shown && shown != first);
        _runtime.Step(FRAME);
        Assert.Equal(StartupProblemController.SCENE_NAME, _runtime.Scenes.ActiveScene.Name);
        // Rolls back and closes the other connection, so the second try can open the database.
        _held.ForEach(held => held.Dispose());
        _held.Clear();
        Press(StartupChoice.TryAgain);
        StepUntil(() => _runtime.Find("LoginMarker") is not null);

        Assert.Equal(("Mia", PROGRESS_GEMS), (PrefService.FirstName, PrefService.CurGems));
        Assert.Equal(2, DBService.Instance.GetPlayerStat().Wins + DBService.Instance.GetPlayerStat().Losses);
    }

    [Theory]
    [InlineData(LoadingController.CHESS_GAME)]
    [InlineData(LoadingController.MAIN_MENU)]
    [InlineData(LoadingController.ITEM_STORE)]
    public void A_scene_opened_on_its_own_on_damaged_progress_shows_the_problem_instead(string sceneName)
    {
        Damage("zeroed header");
        // StartGame is not used here, so the preferences are reopened by hand, and the scene loads
        // without the main scene having run first.
        PrefService.Reopen();

        _runtime.Scenes.Load(sceneName);
        _runtime.Step(FRAME);
        _runtime.Step(FRAME);

        Assert.Equal(StartupProblemText.For(StartupProblem.ProgressDamaged).Title, Shown("Title"));
        Assert.Null(_runtime.FindComponent<Kestrix.Game.Match.GameManager>());
        Assert.Single(_runtime.FindComponents<StartupProblemController>());
    }

    /// <summary>
    /// The attribute tells the platform analyzer that the Unix file mode calls below are not for
    /// Windows; the skip keeps the test from running there.
    /// </summary>
    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_first_start_makes_the_folder_and_the_progress_file_for_their_owner_only()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");
        // This folder does not exist yet, so the start has to create it (mode 0700) and both files
        // in it (0600).
        var fresh = _folder.File("fresh");
        Environment.SetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE, fresh);

        StartGame();

        Assert.True(PersistentObjects.Instance.IsReady);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(fresh));
        Assert.All(new[] { "user.db", "prefs.json" }, name =>
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(fresh, name))));
    }

    [Fact]
    public void Quitting_asks_the_host_to_close_the_window()
    {
        Damage("random bytes");
        StartGame();

        Press(StartupChoice.Quit);

        // No frame is stepped after the click, so the click itself must set the flag.
        Assert.True(_runtime.QuitRequested);
    }

    [Fact]
    public void The_gem_copy_of_a_player_without_a_name_is_reloaded_from_the_ledger_too()
    {
        // Drops Mia from the preferences but leaves her in the database, so the gems below are
        // booked for player 0.
        PrefService.Reset();
        using (var game = new TestRoot())
        {
            Assert.Equal(0, PrefService.UserId);
            UserService.Instance.UpdateGems(12, GemTransactionType.FromGame, "m1");
        }
        // Killed after the commit, before the preference write.
        PrefService.CurGems = 0;
        PrefService.Flush();
        PrefService.Reopen();

        StartGame();

        // The preferences held 0, so the 12 comes from the database. Mia's 15 are in there too; a
        // reload that mixed the players would give 27.
        Assert.Equal(12, PrefService.CurGems);
    }

    // Mia has played two matches (a win and a loss) and holds 15 gems.
    private void StoreProgress()
    {
        // Disposed when the method ends, so this root is gone before a test touches the files.
        using var game = new TestRoot();
        game.Root.UserService.CreateStudent("Mia");
        foreach (var (won, gems) in new[] { (true, 12), (false, 3) })
        {
            var config = new GameConfigModel(true, game.Root.ConfigSource);
            DBService.Instance.CreateMatch(config);
            DBService.Instance.FinishMatch(hasWhiteWon: won, isDraw: false, config);
            UserService.Instance.UpdateGems(gems, GemTransactionType.FromGame, config.MatchId);
        }
        // 12 + 3 = 15. Checked here so that a wrong starting point fails at once and not as lost
        // progress later.
        Assert.Equal(PROGRESS_GEMS, DBService.Instance.GetUserGems());
    }

    /// <summary>
    /// Spoils one thing per name, before the game starts. An unknown name throws, so a misspelt row
    /// cannot pass as an undamaged start.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "version row missing": Sql("DELETE FROM Meta"); break;
            case "older version": Sql("UPDATE Meta SET DbVersion = 6"); break;
            case "table missing": Sql("DROP TABLE PlayerStat"); break;
            case "truncated":
                // OpenWrite keeps the existing content, so the first half of the file stays as it
                // was and the rest is cut off.
                using (var file = File.OpenWrite(Db)) file.SetLength(file.Length / 2);
                break;
            case "random bytes": File.WriteAllBytes(Db, RandomNumberGenerator.GetBytes((int)new FileInfo(Db).Length)); break;
            // SQLite's file header is the first 100 bytes; the data after it stays intact.
            case "zeroed header": Overwrite(Db, 0, new byte[100]); break;
            // Replaces bytes 4096 to 16383. The header in front of them is untouched, so the file
            // still looks like a database until those pages are read.
            case "bad pages": Overwrite(Db, 4096, RandomNumberGenerator.GetBytes(4096 * 3)); break;
            case "folder in its place":
                // The real database stays in the folder under another name, so its bytes, like the
                // note's, are part of the snapshot.
                File.Move(Db, _folder.File("user.db.moved"));
                Directory.CreateDirectory(Db);
                File.WriteAllText(Path.Combine(Db, "note.txt"), "not a database");
                break;
            case "locked by another program":
                var other = new SQLiteConnection(Db);
                other.Execute("BEGIN EXCLUSIVE");
                // The connection must outlive this method, because closing it would drop the
                // exclusive lock. Held takes over the rollback and the close.
                _held.Add(new Held(() =>
                {
                    other.Execute("ROLLBACK");
                    other.Close();
                }));
                break;
            case "read-only": SetMode(Db, UnixFileMode.UserRead); break;
            case "unreadable": SetMode(Db, UnixFileMode.None); break;
            case "preferences unreadable": SetMode(Prefs, UnixFileMode.None); break;
            case "folder in place of the preferences":
                File.Move(Prefs, _folder.File("prefs.json.moved"));
                Directory.CreateDirectory(Prefs);
                break;
            // Only the first 16 bytes change and the old text follows them; "oops" is no JSON
            // value, so parsing fails there.
            case "preferences damaged": Overwrite(Prefs, 0, "{ \"ints\": [ oops"u8.ToArray()); break;
            case "data folder is a file":
                // The variable now names a file, so no folder can be opened or created at that
                // path.
                File.WriteAllText(_folder.File("data"), "someone's notes");
                Environment.SetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE, _folder.File("data"));
                break;
            default: throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private static void SetMode(string path, UnixFileMode mode)
    {
        // SetUnixFileMode throws on Windows, so nothing is done there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    private void Sql(string statement)
    {
        // Goes round DBService, and closes at the end so that no connection of the test's own is
        // left when the game opens the file.
        using var raw = new SQLiteConnection(Db);
        raw.Execute(statement);
    }

    /// <summary>
    /// FileMode.Open needs an existing file and does not shorten it: bytes outside the written
    /// range stay, and a range past the end makes the file longer.
    /// </summary>
    private static void Overwrite(string path, long at, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        file.Position = at;
        file.Write(bytes);
    }

    // Every file under the folder (the log aside, which grows) by the hash of its bytes, so a file that was
    // moved aside still counts as kept.
    private Dictionary<string, string> Contents() =>
        Directory.EnumerateFiles(_folder.Path, "*", SearchOption.AllDirectories)
            .Where(file => !Path.GetFileName(file).StartsWith(Log.FILE_NAME, StringComparison.Ordinal))
            .ToDictionary(file => file, file => Convert.ToHexString(SHA256.HashData(ReadAnyway(file))));

    /// <summary>
    /// Adds the read permission just for the read and then puts the old mode back, so the game
    /// still meets an "unreadable" file as unreadable.
    /// </summary>
    private static byte[] ReadAnyway(string file)
    {
        if (OperatingSystem.IsWindows()) return File.ReadAllBytes(file);
        var mode = File.GetUnixFileMode(file);
        File.SetUnixFileMode(file, mode | UnixFileMode.UserRead);
        var bytes = File.ReadAllBytes(file);
        File.SetUnixFileMode(file, mode);
        return bytes;
    }

    private void StartGame()
    {
        // Drops the values held in memory, so the start works from what Damage left on disk.
        PrefService.Reopen();
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);
        StepUntil(() => _runtime.Find("LoginMarker") is not null || _runtime.FindComponent<StartupProblemController>() is not null);
        _runtime.Step(FRAME);
    }

    private void StepUntil(Func<bool> condition)
    {
        // At most 200 frames, or 20 seconds of stepped time. The condition runs before each frame
        // and again in the assertion, so it must have no side effects.
        for (var frame = 0; frame < 200 && !condition(); frame++)
        {
            StartRead.Await(_runtime);
            _runtime.Step(FRAME);
        }
        Assert.True(condition(), "the start never settled; scene " + _runtime.Scenes.ActiveScene.Name);
    }

    private string Shown(string name) => _runtime.Find(name)!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Buttons are found by the choice's name, so StartFresh gives "StartFreshButton".
    /// </summary>
    private void Press(StartupChoice choice) => _runtime.Find(choice + "Button")!.GetComponent<UIButton>()!.Click();

    private sealed class Held(Action release) : IDisposable
    {
        private bool _released;

        public void Dispose()
        {
            // A second call does nothing; without this, ROLLBACK would run on a closed connection.
            if (_released) return;
            _released = true;
            release();
        }
    }
}

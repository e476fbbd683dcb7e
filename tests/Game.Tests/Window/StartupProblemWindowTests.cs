/*
 * Runs the game against a temporary folder that has been damaged, locked or blocked beforehand,
 * and checks which problem screen appears and what its button leads to. A test prepares the
 * folder, starts the game with StartIn, lets ShowsProblem wait until the screen is ready, clicks,
 * and then checks the next scene or exit code and, in several tests, what is left on disk. The
 * damage has to be in place before StartIn, because the screen under test comes from the start-up
 * checks. Two tests hold a database lock from a second connection in the test process to play the
 * other program.
 */
using System.Diagnostics;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Resources;
using SQLite;

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// The start-up problem screens in the real window, driven with real X input as a child (or a parent)
/// would: each damage is made in the game's own data or content folder before it starts, the screen
/// comes up in place of the game, and its buttons do what they say.
/// </summary>
public sealed class StartupProblemWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests never share this folder and can damage
    /// it freely.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("kestrix-window-").FullName;

    /// <summary>
    /// Runs after the test method has returned, so the game and the database connections declared
    /// in it are already disposed when the folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string DataFile(string name) => Path.Combine(_data, name);

    [SkippableFact]
    public void Damaged_progress_starts_fresh_and_keeps_the_old_file_aside()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        var db = DataFile("user.db");
        StoreSomething(db);
        // FileMode.Open neither truncates nor recreates, so only the first 100 bytes become zero.
        // That is the length of the SQLite header, and the rest of the file stays as it was.
        using (var file = new FileStream(db, FileMode.Open, FileAccess.Write)) file.Write(new byte[100]);
        // Taken after the damage: the file put aside must match the broken bytes exactly, not the
        // healthy database.
        var damaged = File.ReadAllBytes(db);
        using var game = GameWindow.StartIn(_data);

        ShowsProblem(game, "progress-damaged", "StartFreshButton");
        game.Click("StartFreshButton");
        game.WaitFor("^@scene Login$");

        // Single also fails when two copies were put aside, not only when there is none.
        var kept = Assert.Single(Directory.GetFiles(_data, "user.db.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
    }

    [SkippableFact]
    public void Progress_in_use_waits_for_the_other_program_then_tries_again()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        var db = DataFile("user.db");
        StoreSomething(db);
        var other = new SQLiteConnection(db);
        try
        {
            // The exclusive transaction keeps the file locked until ROLLBACK, so the game meets a
            // healthy database that it cannot use.
            other.Execute("BEGIN EXCLUSIVE");
            using var game = GameWindow.StartIn(_data);

            ShowsProblem(game, "progress-in-use", "TryAgainButton");
            game.Click("TryAgainButton");
            // Still locked: the same screen comes again, its buttons where they were.
            game.WaitFor("^@scene StartupProblem$");
            // The problem is logged on the error stream, which the test may read after the scene line.
            Assert.True(SpinWait.SpinUntil(() => game.Lines.Count(line => line.Contains("ProgressInUse")) == 2, GameWindow.Patience));
            // The lock must be gone before the next click, or the game would show the same screen
            // a third time.
            other.Execute("ROLLBACK");
            other.Close();
            game.Settle();
            game.Click("TryAgainButton");
            game.WaitFor("^@scene Login$");
        }
        finally
        {
            // Reached on a failed assertion too, so the lock does not outlive the test. The game,
            // declared inside the try, is disposed before this.
            other.Close();
        }
    }

    [SkippableFact]
    public void Trying_again_reads_the_game_files_while_the_screen_goes_on_drawing()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        var db = DataFile("user.db");
        StoreSomething(db);
        var content = DataFile("content");
        // The game gets its own copy of the content, because the catalogue is replaced below and
        // the build output serves other tests too.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, ContentFolder.FOLDER_NAME), content);
        var list = Path.Combine(content, CatalogueAssets.CATALOGUE_FOLDER, CatalogueAssets.CHESS_SET_LIST + ".json");
        var whole = File.ReadAllBytes(list);
        var other = new SQLiteConnection(db);
        try
        {
            other.Execute("BEGIN EXCLUSIVE");
            using var game = GameWindow.StartIn(_data, new Dictionary<string, string> { [ContentFolder.OVERRIDE_VARIABLE] = content });
            ShowsProblem(game, "progress-in-use", "TryAgainButton");
            // With the lock released before the click, the retry gets past the database and is
            // held up by the catalogue alone.
            other.Execute("ROLLBACK");
            other.Close();
            // The catalogue becomes a pipe that gives its text only once the test writes it: the read waits that long.
            File.Delete(list);
            // mkfifo refuses a path that exists, hence the delete just before. Opening a pipe to
            // read blocks until someone opens it to write, which holds the game's read for as long
            // as the test needs.
            MakePipe(list);

            game.Click("TryAgainButton");
            var patience = TimeSpan.FromSeconds(60);
            // The lookahead matches a buttons line without TryAgainButton, the sign that the click
            // was taken and the retry is under way.
            game.WaitFor("^@buttons (?!.*TryAgainButton=)", patience);
            var (from, to) = game.FramesOver(30, patience);
            // At least 30 frames must be drawn while the read is still blocked; a read on the
            // drawing thread would stop them.
            Assert.True(to.Drawn >= from.Drawn + 30, $"{to.Drawn - from.Drawn} frames drawn of {to.Stepped - from.Stepped} stepped");
            game.Screenshot("startup-looking-again");

            // Opening the pipe to write waits for the game's reader, and closing it gives that
            // reader the end of the file.
            using (var pipe = new FileStream(list, FileMode.Open, FileAccess.Write)) pipe.Write(whole);
            var restored = list + ".restored";
            // A further read of the pipe would block again, so a regular file with the same bytes
            // takes its place. It is written beside the pipe and moved over it, since writing to
            // the list path itself would go into the pipe.
            File.WriteAllBytes(restored, whole);
            File.Move(restored, list, overwrite: true);
            game.WaitFor("^@scene Login$");
        }
        finally
        {
            other.Close();
        }
    }

    [SkippableFact]
    public void Unreadable_settings_start_fresh_with_the_old_ones_kept()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        // A folder stands where the settings file belongs, so it cannot be read as a file. The
        // inner folder lets the test recognise it after it has been moved.
        Directory.CreateDirectory(Path.Combine(DataFile("prefs.json"), "inside"));
        using var game = GameWindow.StartIn(_data);

        ShowsProblem(game, "settings-unreadable", "StartFreshButton");
        game.Click("StartFreshButton");
        game.WaitFor("^@scene Login$");

        var kept = Assert.Single(Directory.GetDirectories(_data, "prefs.json.damaged-*"));
        Assert.True(Directory.Exists(Path.Combine(kept, "inside")));
    }

    [SkippableFact]
    public void A_blocked_save_folder_lets_the_player_quit()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        // The data folder's path is taken by an ordinary file, so no folder can be made or opened
        // there.
        var blocked = DataFile("KestrixArena");
        File.WriteAllText(blocked, "a parent's notes");
        using var game = GameWindow.StartIn(_data, new Dictionary<string, string> { ["KESTRIX_DATA_DIR"] = blocked });

        ShowsProblem(game, "data-folder-blocked", "QuitButton");
        game.Click("QuitButton");

        Assert.Equal(0, game.WaitForExit());
        // Quitting must leave the blocking file as it was, since it may belong to someone else.
        Assert.Equal("a parent's notes", File.ReadAllText(blocked));
    }

    [SkippableFact]
    public void Damaged_game_files_say_reinstall_and_quit()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        var content = DataFile("damaged-content");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, ContentFolder.FOLDER_NAME), content);
        // One missing figure file is enough to count as damage, and the log must name it as
        // robots/king.
        File.Delete(Path.Combine(content, "figures", "armies", "robots", "king.json"));
        using var game = GameWindow.StartIn(_data, new Dictionary<string, string> { [ContentFolder.OVERRIDE_VARIABLE] = content });

        ShowsProblem(game, "game-files-damaged", "QuitButton");
        // The problem is logged on the error stream, which the test may read after the scene line.
        Assert.True(SpinWait.SpinUntil(() => game.Lines.Any(line => line.Contains("GameFilesDamaged") && line.Contains("robots/king")), GameWindow.Patience));
        game.Click("QuitButton");

        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>
    /// Waits for the scene, then for the button, then for the window to settle, so that the caller
    /// can click straight after. The screenshot is checked only for not being empty.
    /// </summary>
    private static void ShowsProblem(GameWindow game, string picture, string button)
    {
        game.WaitFor("^@scene StartupProblem$");
        game.WaitFor($"^@buttons .*{button}=");
        game.Settle();
        Assert.True(new FileInfo(game.Screenshot("startup-" + picture)).Length > 0);
    }

    // A small database of some other program's shape: the game can tell it apart from damage only by its checks.
    private static void StoreSomething(string path)
    {
        // Disposed on return, so the caller can overwrite or lock the file without this connection
        // in the way.
        using var db = new SQLiteConnection(path);
        db.Execute("CREATE TABLE Notes (Text varchar)");
        // 50 rows of 200 characters make 10,000 characters of text, so the file reaches far beyond
        // the 100 bytes that one test overwrites.
        for (var i = 0; i < 50; i++) db.Execute("INSERT INTO Notes VALUES (?)", new string('n', 200));
    }

    private static void MakePipe(string path)
    {
        // Needs the mkfifo command of a Unix-like system; a non-zero exit code fails the test here
        // instead of later as a puzzling timeout.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create a missing target folder.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

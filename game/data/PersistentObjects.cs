using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Preferences;
using Kestrix.Platform.Resources;
using Kestrix.Platform.Storage;

namespace Kestrix.Game.Data;

/// <summary>
/// The one root object that survives every scene change: it owns the services, the two content
/// catalogues, the configuration of the next match and the gems to announce after a match.
/// </summary>
public sealed class PersistentObjects : Component
{
    /// <summary>The one root object; null until "Main" has created it.</summary>
    public static PersistentObjects Instance { get; private set; } = null!;

    public DBService DBService { get; private set; } = null!;

    public UserService UserService { get; private set; } = null!;

    /// <summary>The player catalogue, its rivals sorted by order.</summary>
    public ChessPlayerListNew AvatarAssetList { get; private set; } = null!;

    /// <summary>The chess sets sorted by order; the first is the starter army everywhere.</summary>
    public List<ChessSetNew> ChessSets { get; private set; } = [];

    /// <summary>The scene the loading scene is to open.</summary>
    public string SceneToLoad { get; set; } = "";

    /// <summary>What a new match configuration reads: the player's preferences and the loaded catalogues.</summary>
    public IGameConfigSource ConfigSource { get; private set; } = null!;

    /// <summary>The configuration the main menu prepared for the next match.</summary>
    public GameConfigModel GameConfig { get; set; } = null!;

    /// <summary>Gems won in the last match, shown and reset by the main menu.</summary>
    public int NotifyGemsRewarded { get; set; }

    /// <summary>Why the start stopped (the player sees it on the start-up problem screen), or null.</summary>
    public StartupFailure? Failure { get; private set; }

    /// <summary>True when every service is up; nothing may use them (or start a match) otherwise.</summary>
    public bool IsReady => Failure is null;

    private Task<GameFiles>? _gameFilesRead;
    private StartupRetry? _prepared;

    /// <summary>The game files read ahead by the start, off the main thread; without it the root reads them itself.</summary>
    public Task<GameFiles>? GameFilesRead
    {
        init => _gameFilesRead = value;
    }

    /// <summary>The root object, created in the kept scene when there is none yet (a scene opened on its own).</summary>
    public static PersistentObjects Ensure(Runtime runtime)
    {
        if (Instance is not { IsDestroyed: false })
            runtime.Scenes.KeptScene.Create("PersistentObjects").AddComponent<PersistentObjects>();
        return Instance;
    }

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        SceneObject.AddComponent<Jukebox>();
        Init();
    }

    /// <summary>Sets the services up again, after the player or a grown-up dealt with the problem; with
    /// <paramref name="prepared"/>, from the game files and the database as a worker read and opened them.</summary>
    public void Retry(StartupRetry? prepared = null)
    {
        DBService?.Close();
        _prepared = prepared;
        Init();
    }

    /// <summary>Puts the file that stopped the start aside (renamed beside itself, never deleted) and starts
    /// again with a new one. A file that cannot be moved leaves the failure in place.</summary>
    public void StartFresh()
    {
        if (PutFailureAside()) Retry();
    }

    /// <summary>The first half of <see cref="StartFresh"/>: the file that stopped the start is put aside, and false when
    /// it cannot be moved (the failure stays). A fresh try with <see cref="Retry"/> follows.</summary>
    public bool PutFailureAside()
    {
        if (Failure is not { } failure) return false;
        DBService?.Close();
        try
        {
            var kept = failure.Problem switch
            {
                StartupProblem.ProgressDamaged or StartupProblem.ProgressReadOnly or StartupProblem.ProgressUnreadable =>
                    KeptAside.Move(failure.Path, Data.DBService.DAMAGED_LABEL, Data.DBService.CompanionSuffixes),
                StartupProblem.SettingsUnreadable => KeptAside.Move(failure.Path, PreferenceStore.DAMAGED_LABEL),
                _ => null,
            };
            if (kept is not null) Log.Warning($"<color=yellow>{failure.Path} is kept as {kept}; the game starts with a new file.</color>");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"<color=red>{failure.Path} cannot be put aside: {e.Message}</color>");
            return false;
        }
        PrefService.Reopen();
        return true;
    }

    private void Init()
    {
        try
        {
            SetUp();
            Failure = null;
        }
        catch (StartupException e)
        {
            Failure = e.Failure;
            Log.Error($"<color=red>The game cannot start: {e.Message}</color>");
        }
    }

    private void SetUp()
    {
        // Prepared work serves once, in the order the start checks things: the game files, the settings, the database.
        var prepared = _prepared;
        _prepared = null;
        if (prepared is not null) _gameFilesRead = prepared.GameFiles;
        try
        {
            LoadGameFiles();
            PrefService.ChessSets = ChessSets;
            PrefService.OpenForStart();
            SoundSwitch.Apply(Runtime);
            ConfigSource = new PlayerGameConfigSource(AvatarAssetList, ChessSets);
            DBService = prepared?.Database.GetAwaiter().GetResult() ?? new DBService(ChessSets);
        }
        catch
        {
            // A problem found before the prepared database was taken: it is not left open.
            if (prepared?.Database is { IsCompletedSuccessfully: true } opened && opened.Result != DBService) opened.Result.Close();
            throw;
        }
        UserService = new UserService(DBService);
        AlignPlayerWithDatabase();
    }

    private void LoadGameFiles()
    {
        // A read ahead serves once: trying again after a problem reads the files as they are now.
        var readAhead = _gameFilesRead;
        _gameFilesRead = null;
        GameFiles files;
        try
        {
            files = readAhead?.GetAwaiter().GetResult() ?? GameFiles.Read();
        }
        catch (InvalidDataException e)
        {
            throw new StartupException(StartupProblem.GameFilesDamaged, Assets.Root, e.Message, e);
        }
        AvatarAssetList = files.Players;
        ChessSets = files.Sets;
        if (files.Problems is { Count: > 0 } problems)
            throw new StartupException(StartupProblem.GameFilesDamaged, Assets.Root, "missing or broken: " + string.Join("; ", problems));
    }

    // The database is the authority. A database rebuilt from an older version (or removed) no longer
    // holds the player the preferences name: the player signs in again. Otherwise the rating and gem
    // copies are reloaded, for every player (the one who never chose a name too), in case the game
    // stopped between a commit and the preference write.
    private void AlignPlayerWithDatabase()
    {
        var userId = PrefService.UserId;
        if (userId != 0 && !DBService.GetAllUsers().Any(user => user.UserId == userId))
        {
            Log.Warning($"<color=yellow>Player {userId} is not in the database; the player signs in again.</color>");
            UserService.ResetData();
            return;
        }
        if (DBService.FindPlayerStat() is { } stat) PrefService.CurRating = stat.CurRating;
        PrefService.CurGems = DBService.GetUserGems();
        PrefService.Flush();
    }

    protected override void Start()
    {
        // A scene opened on its own may already show the problem in place of what it was to show.
        if (Failure is not null && Runtime.FindComponent<StartupProblemController>() is null)
            Runtime.Scenes.Load(StartupProblemController.SCENE_NAME);
        else if (Failure is null && Runtime.Scenes.ActiveScene.Name == LoadingController.MAIN_SCENE)
            LoadingController.Load(MainController.FirstScene);
    }

    /// <summary>Called by the host when the application quits.</summary>
    public void ApplicationQuit() => DBService?.Close();

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        DBService?.Close();
        Instance = null!;
    }
}

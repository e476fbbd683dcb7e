using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;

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

    /// <summary>The configuration the main menu prepared for the next match.</summary>
    public GameConfigModel GameConfig { get; set; } = null!;

    /// <summary>Gems won in the last match, shown and reset by the main menu.</summary>
    public int NotifyGemsRewarded { get; set; }

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        Init();
    }

    void Init()
    {
        SoundSwitch.Apply(Runtime);
        SceneObject.AddComponent<Jukebox>();
        AvatarAssetList = CatalogueAssets.LoadChessPlayerList();
        ChessSets = CatalogueAssets.LoadChessSets();
        PrefService.ChessSets = ChessSets;
        PrefService.Flush();
        GameConfigModel.DefaultSource = new PlayerGameConfigSource(AvatarAssetList, ChessSets);
        DBService = new DBService(ChessSets);
        UserService = new UserService(DBService);
        AlignPlayerWithDatabase();
    }

    // The database is the authority. A database rebuilt from an older version (or removed) no longer
    // holds the player the preferences name: the player signs in again. Otherwise the rating and gem
    // copies are reloaded, in case the game stopped between a commit and the preference write.
    void AlignPlayerWithDatabase()
    {
        var userId = PrefService.UserId;
        if (userId == 0) return;
        if (!DBService.GetAllUsers().Any(user => user.UserId == userId))
        {
            Log.Warning($"<color=yellow>Player {userId} is not in the database; the player signs in again.</color>");
            UserService.ResetData();
            return;
        }
        PrefService.CurRating = DBService.GetPlayerStat().CurRating;
        PrefService.CurGems = DBService.GetUserGems();
        PrefService.Flush();
    }

    protected override void Start()
    {
        if (Runtime.Scenes.ActiveScene.Name == LoadingController.MAIN_SCENE) LoadingController.Load(LoadingController.LOGIN_SCENE);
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

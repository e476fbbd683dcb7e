/*
 * Drives the start-up, loading and title scenes on a headless runtime and checks what pressing
 * Play leaves behind. The constructor registers the scene builders, each test loads the main
 * scene, and StepUntil advances frames until a wanted scene is active before the button is
 * clicked.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Scenes;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Data;

[Collection(PlayerDataCollection.NAME)]
public sealed class TitlePlayTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly Runtime _runtime = new();
    private readonly List<string> _matchIds = [];

    public TitlePlayTests()
    {
        _runtime.Scenes.Register(LoadingController.MAIN_SCENE, MainScene.Build);
        _runtime.Scenes.Register(LoadingController.LOADING_SCENE, LoadingScene.Build);
        _runtime.Scenes.Register(LoadingController.LOGIN_SCENE, TitleScene.Build);
        // The main menu uses the same builder as the login scene, so PlayButton can be found after
        // a return from a match too.
        _runtime.Scenes.Register(LoadingController.MAIN_MENU, TitleScene.Build);
        // No board is built here: entering the scene just records the match id current at that
        // moment, giving one entry per started match.
        _runtime.Scenes.Register(LoadingController.CHESS_GAME, _ => _matchIds.Add(PersistentObjects.Instance.GameConfig.MatchId));
    }

    public void Dispose()
    {
        // The root is null if a test failed before the main scene made it. The zero-length step
        // runs after the destroy request and before the data folder is removed.
        PersistentObjects.Instance?.SceneObject.Destroy();
        _runtime.Step(0);
        _folder.Dispose();
    }

    [Fact]
    public void Play_on_the_title_starts_a_match_with_a_fresh_configuration_each_time()
    {
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);
        StepUntil(LoadingController.LOGIN_SCENE);

        PressPlay();
        StepUntil(LoadingController.CHESS_GAME);
        LoadingController.Load(LoadingController.MAIN_MENU);
        StepUntil(LoadingController.MAIN_MENU);
        PressPlay();
        StepUntil(LoadingController.CHESS_GAME);

        Assert.Equal(2, _matchIds.Count);
        Assert.NotEqual(_matchIds[0], _matchIds[1]);
    }

    [Fact]
    public void Play_with_nobody_chosen_plays_as_the_local_Player_and_shows_the_databases_rating_and_gems()
    {
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);
        StepUntil(LoadingController.LOGIN_SCENE);
        Assert.Equal(0, PrefService.UserId);

        PressPlay();
        StepUntil(LoadingController.CHESS_GAME);
        LoadingController.Load(LoadingController.MAIN_MENU);
        StepUntil(LoadingController.MAIN_MENU);
        PressPlay();
        StepUntil(LoadingController.CHESS_GAME);

        var root = PersistentObjects.Instance;
        // Play was pressed twice, so a single user shows that the second press reused the local
        // player.
        var player = Assert.Single(root.DBService.GetAllUsers());
        Assert.Equal((UserService.LOCAL_PLAYER_NAME, player.UserId), (player.Name, PrefService.UserId));
        Assert.Equal(root.DBService.GetPlayerStat().CurRating, PrefService.CurRating);
        Assert.Equal(root.DBService.GetUserGems(), PrefService.CurGems);
        Assert.Contains(PrefService.SelectedChessSetId, root.ChessSets.Select(set => set.id));
    }

    private void PressPlay() => _runtime.Find("PlayButton")!.GetComponent<UIButton>()!.Click();

    private void StepUntil(string scene)
    {
        // At 0.1 s a frame, 200 frames allow 20 s of simulated time; a scene that is not reached
        // fails the assertion below instead of looping forever.
        for (var frame = 0; frame < 200 && _runtime.Scenes.ActiveScene.Name != scene; frame++)
        {
            StartRead.Await(_runtime);
            _runtime.Step(0.1);
        }
        Assert.Equal(scene, _runtime.Scenes.ActiveScene.Name);
    }
}

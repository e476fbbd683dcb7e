/*
 * Runs the start from the main scene through loading to login, and later loads of the main menu,
 * against real database and preference files in a temporary folder and a local school service.
 * StepUntilScene drives the frames: it waits for file reads and web answers, which do not follow
 * stepped time, and samples the progress bar into _barValues. Scene changes are collected by an
 * event handler in _sceneChanges, which the tests read to see the path taken. Token tests begin
 * with StartWithTokenExpiringIn, which brings the game to login and then clears the recorded
 * requests and scene changes.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Game.Tests.Web;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.Web;

namespace Kestrix.Game.Tests.Data;

/// <summary>
/// The preferences, the service instances and the data folder variable belong to the whole process,
/// so these tests must not run beside others that use them; tests in one xUnit collection run one
/// after another.
/// </summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class StartupTests : IDisposable
{
    private readonly SchoolServiceFixture _service;

    private const double FRAME = 0.1;
    /// <summary>
    /// Longest wait for a web answer after a frame, in real time; over the 200 frames of
    /// StepUntilScene that adds up to one second.
    /// </summary>
    private static readonly TimeSpan AnswerWait = TimeSpan.FromMilliseconds(5);

    private readonly TempDataFolder _folder = new();
    private readonly Runtime _runtime = new();
    private readonly List<string> _sceneChanges = [];
    private readonly List<float> _barValues = [];

    public StartupTests(SchoolServiceFixture service)
    {
        _service = service;
        // The service is handed in from outside and can carry requests from an earlier test, which
        // would spoil the request counts.
        _service.Clear();
        _runtime.Scenes.Register(LoadingController.MAIN_SCENE, MainScene.Build);
        _runtime.Scenes.Register(LoadingController.LOADING_SCENE, LoadingScene.Build);
        _runtime.Scenes.Register(LoadingController.LOGIN_SCENE, scene => scene.Create("LoginMarker"));
        // Reports its progress in steps, which gives the progress bar test known values to look
        // for.
        _runtime.Scenes.Register(LoadingController.MAIN_MENU, BuildInQuarters);
        _runtime.Scenes.ActiveSceneChanged += (_, next) => _sceneChanges.Add(next.Name);
    }

    /// <summary>
    /// The root object is destroyed and a frame stepped before the folder with its database is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        PersistentObjects.Instance?.SceneObject.Destroy();
        _runtime.Step(0);
        _folder.Dispose();
    }

    [Fact]
    public void Main_goes_to_login_through_loading_with_a_real_database_and_preference_file()
    {
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);

        StepUntilScene(LoadingController.LOGIN_SCENE);

        Assert.Equal(["Main", "Loading", "Login"], _sceneChanges);
        Assert.NotNull(_runtime.Find("LoginMarker"));
        var root = PersistentObjects.Instance;
        Assert.Same(root.DBService, DBService.Instance);
        Assert.Same(root.UserService, UserService.Instance);
        Assert.True(File.Exists(_folder.File("user.db")));
        Assert.Equal(_folder.File("user.db"), root.DBService.DatabasePath);
        Assert.True(File.Exists(_folder.File("prefs.json")));
        Assert.True(root.ChessSets.Count >= 6);
        Assert.Equal(root.ChessSets.OrderBy(s => s.order), root.ChessSets);
    }

    [Fact]
    public void The_root_object_is_created_after_half_a_second_of_real_time()
    {
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);

        // With the read finished first, only the half second can hold the root back.
        StartRead.Await(_runtime);
        // Four frames make 0.4 seconds, which is too early. The two after the check reach 0.6, so
        // the test does not hang on whether five times 0.1 adds up to exactly 0.5.
        for (var i = 0; i < 4; i++) _runtime.Step(FRAME);
        Assert.Null(PersistentObjects.Instance);
        _runtime.Step(FRAME);
        _runtime.Step(FRAME);
        Assert.NotNull(PersistentObjects.Instance);
    }

    [Fact]
    public void The_logo_goes_on_while_the_game_files_are_read_and_nothing_else_opens_before_them()
    {
        using var release = new ManualResetEventSlim();
        _runtime.Scenes.Register(LoadingController.MAIN_SCENE, scene =>
        {
            MainScene.Build(scene);
            // A slow disk: the read holds until the test lets it go (or long enough to show a frame that waited).
            scene.Find("MainController")!.GetComponent<MainController>()!.ReadGameFiles = () =>
            {
                release.Wait(TimeSpan.FromSeconds(20));
                return GameFiles.Read();
            };
        });
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);
        var logo = _runtime.Find("Logo")!;

        var scales = new HashSet<float>();
        // Two seconds of frames, well past the half second after which the root could appear. They
        // are stepped directly, because StartRead.Await would block on the held read.
        for (var i = 0; i < 20; i++)
        {
            _runtime.Step(FRAME);
            scales.Add(logo.Transform.LocalScale.X);
        }

        Assert.True(scales.Count > 5, "the logo stood still while the files were read");
        Assert.Null(PersistentObjects.Instance);
        Assert.False(File.Exists(_folder.File("user.db")));
        // Lets the worker go on; only now may StepUntilScene wait for the read.
        release.Set();
        StepUntilScene(LoadingController.LOGIN_SCENE);
        Assert.True(PersistentObjects.Instance!.IsReady);
        Assert.True(File.Exists(_folder.File("user.db")));
    }

    [Fact]
    public void In_a_window_the_game_files_are_read_only_once_the_first_frame_is_shown()
    {
        // As the window host sets it before the first scene is built.
        _runtime.DrawsFrames = true;
        var shownWhenRead = new List<bool>();
        _runtime.Scenes.Register(LoadingController.MAIN_SCENE, scene =>
        {
            MainScene.Build(scene);
            scene.Find("MainController")!.GetComponent<MainController>()!.ReadGameFiles = () =>
            {
                // The read runs on a worker, hence the lock around the list. It records whether
                // the first frame had been shown by then.
                lock (shownWhenRead) shownWhenRead.Add(_runtime.FirstFrameShown.IsCompleted);
                return GameFiles.Read();
            };
        });
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);

        // A second of frames stepped, none shown yet (the window still opening): no read, so no root.
        for (var i = 0; i < 10; i++) _runtime.Step(FRAME);
        Assert.Null(PersistentObjects.Instance);

        _runtime.ReportFirstFrameShown();
        StepUntilScene(LoadingController.LOGIN_SCENE);
        // A single true means one read, begun after the first frame was shown.
        Assert.Equal([true], shownWhenRead);
    }

    [Fact]
    public void The_root_object_survives_scene_changes_and_a_second_one_destroys_itself()
    {
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);
        StepUntilScene(LoadingController.LOGIN_SCENE);
        var first = PersistentObjects.Instance;
        var services = (first.DBService, first.UserService, first.ChessSets);

        // The newcomer must give way within a frame and leave the first root's services as they
        // were.
        var second = _runtime.CreateObject("Another root").AddComponent<PersistentObjects>();
        _runtime.Step(FRAME);

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, PersistentObjects.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal(services, (first.DBService, first.UserService, first.ChessSets));
        Assert.Same(first.DBService, DBService.Instance);
        Assert.Single(_runtime.Scenes.KeptScene.Roots);
    }

    [Fact]
    public void Start_up_reloads_the_players_copies_from_the_database_or_forgets_a_player_it_no_longer_holds()
    {
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);
        StepUntilScene(LoadingController.LOGIN_SCENE);
        UserService.Instance.CreateStudent("Mia");
        UserService.Instance.UpdateGems(12, GemTransactionType.FromGame, "m1");
        var mia = PrefService.UserId;

        // The game stopped after a commit but before the preference write.
        (PrefService.CurRating, PrefService.CurGems) = (1, 0);
        PrefService.Flush();
        Restart(removeDatabase: false);
        // The preferences held rating 1 and 0 gems, so 3 and 12 can only have come from the
        // database.
        Assert.Equal((mia, 3, 12), (PrefService.UserId, PrefService.CurRating, PrefService.CurGems));

        Restart(removeDatabase: true); // as a rebuild of an outdated file leaves it
        Assert.Equal((0, 0, ""), (PrefService.UserId, PrefService.CurGems, PrefService.FirstName));
        Assert.Empty(DBService.Instance.GetAllUsers());
    }

    /// <summary>
    /// Stands in for closing and reopening the game in one process. The old root must be gone
    /// first, or the new one would destroy itself as a second root; reopening the preferences makes
    /// them come from disk.
    /// </summary>
    private void Restart(bool removeDatabase)
    {
        PersistentObjects.Instance.SceneObject.Destroy();
        _runtime.Step(0);
        if (removeDatabase) File.Delete(_folder.File("user.db"));
        PrefService.Reopen();
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);
        StepUntilScene(LoadingController.LOGIN_SCENE);
    }

    [Fact]
    public void A_failed_refresh_sends_the_player_to_login_instead()
    {
        using var log = new LogCapture();
        // Has 600 seconds left, which is soon enough for a refresh, but the service does not know
        // the token and turns it down.
        StartWithTokenExpiringIn(600, "a refresh token the server never issued");

        LoadingController.Load(LoadingController.MAIN_MENU);
        StepUntilScene(LoadingController.LOGIN_SCENE);

        // Exactly one request: a refused refresh is not tried again.
        Assert.Single(_service.Requests("/connect/token"), r => (string?)r["grant_type"] == "refresh_token");
        Assert.Contains(log.Lines, line => line.Contains("Refresh token failed authentication"));
        Assert.DoesNotContain(LoadingController.MAIN_MENU, _sceneChanges);
        Assert.Equal(0, PrefService.UserId);
        Assert.Equal("", PrefService.RefreshToken);
        Assert.True(UserService.Instance.NeedsAuthentication);
    }

    [Fact]
    public void Tokens_that_expire_soon_are_refreshed_before_the_load()
    {
        // Null asks for a real sign-in, so the service knows the refresh token and accepts it.
        StartWithTokenExpiringIn(600, refreshToken: null);
        var oldToken = PrefService.RefreshToken;
        _service.Clear();

        LoadingController.Load(LoadingController.MAIN_MENU);
        StepUntilScene(LoadingController.MAIN_MENU);

        Assert.Single(_service.Requests("/connect/token"), r => (string?)r["grant_type"] == "refresh_token");
        Assert.NotEqual(oldToken, PrefService.RefreshToken);
        Assert.False(PrefService.ShouldRefreshToken);
        Assert.False(UserService.Instance.NeedsAuthentication);
    }

    [Fact]
    public void Fresh_tokens_or_none_are_not_refreshed()
    {
        StartWithTokenExpiringIn(3600, "refresh-token");

        LoadingController.Load(LoadingController.MAIN_MENU);
        StepUntilScene(LoadingController.MAIN_MENU);
        // Second half of the test: with no token and no time left there is nothing to refresh.
        // StepUntilScene counts only scene changes after its own start, so the first visit to the
        // menu does not end this wait.
        PrefService.RefreshToken = "";
        PrefService.TokenExpiresIn = 0;
        LoadingController.Load(LoadingController.MAIN_MENU);
        StepUntilScene(LoadingController.MAIN_MENU);

        Assert.Empty(_service.Requests("/connect/token"));
    }

    [Fact]
    public void The_progress_bar_starts_empty_and_follows_the_load_up_to_ninety_percent()
    {
        StartWithTokenExpiringIn(3600, "refresh-token");

        LoadingController.Load(LoadingController.MAIN_MENU);
        StepUntilScene(LoadingController.MAIN_MENU);

        Assert.Equal(0f, _barValues[0]);
        // The bar shows 0.9 of the reported progress: 0.25 gives 0.225 and 0.75 gives 0.675.
        Assert.Contains(0.25f * 0.9f, _barValues);
        Assert.Contains(0.75f * 0.9f, _barValues);
        Assert.All(_barValues, v => Assert.InRange(v, 0f, 0.9f));
        // The values must never fall. StartWithTokenExpiringIn does not clear the list, so samples
        // from its own load to login count here too.
        Assert.Equal(_barValues.Order(), _barValues);
    }

    [Fact]
    public void The_logo_pulses_down_and_up_every_second_until_its_scene_goes()
    {
        var logo = _runtime.CreateObject("Logo");
        LogoPulse.Start(_runtime, logo);

        var scales = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // Two quarter seconds make half a period, so the samples fall on the turning points:
            // 0.9 at 0.5 seconds, 1.1 at 1 second. Rounding hides float error.
            _runtime.Step(0.25);
            _runtime.Step(0.25);
            scales.Add(logo.Transform.LocalScale.X);
        }

        Assert.Equal([0.9f, 1.1f, 0.9f, 1.1f], scales.Select(s => MathF.Round(s, 3)));
        _runtime.Scenes.Load(LoadingController.LOGIN_SCENE);
        // Loading another scene must end the pulse, or the tween would go on with a logo that is
        // gone.
        Assert.Empty(_runtime.Tweens.Active);
    }

    // A local player, then a school sign-in against the local service (refreshToken null) or a
    // planted refresh token, whose access token expires in the given number of seconds.
    private void StartWithTokenExpiringIn(int seconds, string? refreshToken)
    {
        _service.Configure(_folder.Path);
        _runtime.Scenes.Load(LoadingController.MAIN_SCENE);
        StepUntilScene(LoadingController.LOGIN_SCENE);
        UserService.Instance.CreateStudent("Mia");
        if (refreshToken is null)
        {
            var signedIn = false;
            UserService.Instance.Login("maya.chen", "rook-and-roll", () => signedIn = true, _ => Assert.Fail("the sign-in failed"));
            // The answer arrives through the callback while frames are stepped, so the test steps
            // until the flag is set.
            WebStepping.Until(_runtime, () => signedIn);
        }
        else PrefService.RefreshToken = refreshToken;
        // Set after the sign-in, so that it replaces the lifetime the sign-in brought.
        PrefService.TokenExpiresIn = seconds;
        // Forgets the sign-in's own requests and the way to login, so the tests count only what
        // their own load causes.
        _service.Clear();
        _sceneChanges.Clear();
    }

    private void StepUntilScene(string name)
    {
        // Only changes from here on count, so a scene visited earlier does not end the wait at
        // once.
        var start = _sceneChanges.Count;
        for (var frame = 0; frame < 200; frame++)
        {
            if (_sceneChanges.Skip(start).Contains(name)) return;
            // Taken before the step, so an answer that comes in during the frame is not missed by
            // the wait after it.
            var answers = WebRequest.AnswerCount;
            StartRead.Await(_runtime);
            _runtime.Step(FRAME);
            WebRequest.WaitForAnswer(answers, AnswerWait);
            if (_runtime.FindComponent<LoadingController>() is { } loading) _barValues.Add(loading.slider.Value);
        }
        Assert.Fail($"never reached '{name}'; scenes: {string.Join(", ", _sceneChanges)}");
    }

    private static IEnumerable<float> BuildInQuarters(Scene scene)
    {
        scene.Create("MainMenuMarker");
        yield return 0.25f;
        yield return 0.5f;
        yield return 0.75f;
    }
}

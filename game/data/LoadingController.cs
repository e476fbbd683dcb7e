using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Data;

/// <summary>
/// Every scene change passes through the scene "Loading": there the sign-in tokens are refreshed
/// when they expire soon (a failed refresh sends the player to "Login"), memory is cleaned and the
/// target scene is built in the background behind a progress bar.
/// </summary>
public sealed class LoadingController : Component
{
    public const string LOADING_SCENE = "Loading";
    public const string MAIN_SCENE = "Main";
    public const string LOGIN_SCENE = "Login";
    public const string MAIN_MENU = "MainMenu";
    public const string CHESS_GAME = "ChessGame";
    public const string AVATAR_SELECTION = "AvatarSelection";
    public const string ARMY_SELECTION = "ArmySelection";
    public const string RIVAL_SELECTION = "RivalSelection";
    public const string ITEM_STORE = "ItemStore";

    /// <summary>The share of the bar that the background load fills.</summary>
    public static float MaxLoadPercentage { get; } = 0.9f;

    public LoadingBar slider = null!;

    public SceneObject Logo = null!;

    /// <summary>The only way to change scene: remembers the target and opens the loading scene at once.</summary>
    public static void Load(string scene)
    {
        Log.Info("Moving to scene " + scene);
        var root = PersistentObjects.Instance;
        root.SceneToLoad = scene;
        root.Runtime.Scenes.Load(LOADING_SCENE);
    }

    protected override void Start()
    {
        LogoPulse.Start(Runtime, Logo);
        if (!PrefService.ShouldRefreshToken)
        {
            StartTask(LoadTarget());
            return;
        }
        UserService.Instance.RefreshTokenLogin(
            () => StartLoadUnlessGone(),
            _ =>
            {
                PersistentObjects.Instance.SceneToLoad = LOGIN_SCENE;
                StartLoadUnlessGone();
            });
    }

    // A refresh answers frames later; by then a quit or a reload may have removed this scene.
    private void StartLoadUnlessGone()
    {
        if (!IsDestroyed) StartTask(LoadTarget());
    }

    private IEnumerator LoadTarget()
    {
        slider.Value = 0;
        for (var i = 0; i < 3; i++) yield return Wait.EndOfFrame;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < 3; i++) yield return Wait.EndOfFrame;
        var load = Runtime.Scenes.LoadInBackground(PersistentObjects.Instance.SceneToLoad);
        while (!load.IsDone)
        {
            slider.Value = load.Progress * MaxLoadPercentage;
            yield return Wait.NextFrame;
        }
        SceneObject.Destroy();
    }
}

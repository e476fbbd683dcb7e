using System.Collections;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Data;

/// <summary>
/// The screen shown instead of the game when its files cannot be used: it explains the problem and
/// carries out the player's choice. A choice that solves it continues to "Login"; one that does not
/// shows the screen again with what is wrong now. "Try again" and "Start fresh" read the game files and open the
/// progress database again on a worker (<see cref="StartupRetry"/>), with a turning ring in the buttons' place.
/// </summary>
public sealed class StartupProblemController : Component
{
    public const string SCENE_NAME = "StartupProblem";

    /// <summary>The screen's buttons, one per choice it offers.</summary>
    public Dictionary<StartupChoice, UIButton> Buttons = [];

    /// <summary>Shown in the buttons' place while the game files are read again.</summary>
    public SceneObject Waiting = null!;

    /// <summary>Reads the game files; runs on a worker thread.</summary>
    public Func<GameFiles> ReadGameFiles = GameFiles.Read;

    /// <summary>The fresh try for the choice being carried out, or null; headless tests wait for it.</summary>
    public StartupRetry? Retry { get; private set; }

    protected override void Start()
    {
        foreach (var (choice, button) in Buttons) button.Clicked += () => Choose(choice);
    }

    private void Choose(StartupChoice choice)
    {
        var root = PersistentObjects.Instance;
        if (choice == StartupChoice.Quit)
        {
            Runtime.RequestQuit();
            return;
        }
        if (Retry is not null) return;
        // The file goes aside before the worker opens a new one in its place.
        if (choice == StartupChoice.StartFresh && !root.PutFailureAside())
        {
            Runtime.Scenes.Load(SCENE_NAME);
            return;
        }
        var retry = Retry = StartupRetry.Start(ReadGameFiles);
        // Runs of a fixed number of frames show the outcome in the same frame however fast the machine reads.
        if (MainController.FramesWaitForGameFiles)
        {
            Task.WaitAny(retry.Done);
            CarryOut(retry);
            return;
        }
        foreach (var button in Buttons.Values) button.SceneObject.SetActive(false);
        Waiting.SetActive(true);
        StartTask(CarryOutOnceDone(retry));
    }

    private IEnumerator CarryOutOnceDone(StartupRetry retry)
    {
        yield return Wait.Until(() => retry.Done.IsCompleted);
        CarryOut(retry);
    }

    private void CarryOut(StartupRetry retry)
    {
        var root = PersistentObjects.Instance;
        root.Retry(retry);
        if (root.IsReady) LoadingController.Load(LoadingController.LOGIN_SCENE);
        else Runtime.Scenes.Load(SCENE_NAME);
    }
}

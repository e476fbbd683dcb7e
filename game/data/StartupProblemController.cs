using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Data;

/// <summary>
/// The screen shown instead of the game when its files cannot be used: it explains the problem and
/// carries out the player's choice. A choice that solves it continues to "Login"; one that does not
/// shows the screen again with what is wrong now.
/// </summary>
public sealed class StartupProblemController : Component
{
    public const string SCENE_NAME = "StartupProblem";

    /// <summary>The screen's buttons, one per choice it offers.</summary>
    public Dictionary<StartupChoice, UIButton> Buttons = [];

    protected override void Start()
    {
        foreach (var (choice, button) in Buttons) button.Clicked += () => Choose(choice);
    }

    private void Choose(StartupChoice choice)
    {
        var root = PersistentObjects.Instance;
        switch (choice)
        {
            case StartupChoice.Quit:
                Runtime.RequestQuit();
                return;
            case StartupChoice.TryAgain:
                root.Retry();
                break;
            case StartupChoice.StartFresh:
                root.StartFresh();
                break;
        }
        if (root.IsReady) LoadingController.Load(LoadingController.LOGIN_SCENE);
        else Runtime.Scenes.Load(SCENE_NAME);
    }
}

using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>
/// Starts a match from the title: a fresh match configuration each time, as the main menu will
/// prepare one, then the match scene through the loading scene.
/// </summary>
public sealed class TitlePlayButton : Component
{
    protected override void Awake() => GetComponent<UIButton>()!.Clicked += StartMatch;

    private void StartMatch()
    {
        if (PersistentObjects.Instance is not { IsDestroyed: false } root)
        {
            // Opened on its own (--scene Title): the match scene sets up the persistent root itself.
            Runtime.Scenes.Load(LoadingController.CHESS_GAME);
            return;
        }
        root.UserService?.EnsurePlayer();
        root.GameConfig = new GameConfigModel(root.ConfigSource);
        LoadingController.Load(LoadingController.CHESS_GAME);
    }
}

using Kestrix.Game.Data;
using Kestrix.Game.Scenes.Avatars;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Scenes;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(LoadingController.MAIN_SCENE, MainScene.Build);
        scenes.Register(LoadingController.LOADING_SCENE, LoadingScene.Build);
        scenes.Register(SceneNames.TITLE, TitleScene.Build);
        // The board title, with its play button, stands in for the sign-in screen until it is built.
        scenes.Register(LoadingController.LOGIN_SCENE, TitleScene.Build);
        scenes.Register(LoadingController.MAIN_MENU, MainMenuScene.Build);
        scenes.Register(LoadingController.CHESS_GAME, ChessGameScene.Build);
        scenes.Register(LoadingController.AVATAR_SELECTION, AvatarSelectionScene.Build);
    }
}

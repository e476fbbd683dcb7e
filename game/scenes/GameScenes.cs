using Kestrix.Game.Data;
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
        scenes.Register(LoadingController.LOGIN_SCENE, LoginScene.Build);
        // The board title, with its play button, stands in for the avatar screens until they are built.
        scenes.Register(LoadingController.AVATAR_SELECTION, TitleScene.Build);
        scenes.Register(LoadingController.MAIN_MENU, MainMenuScene.Build);
        scenes.Register(LoadingController.ITEM_STORE, ItemStoreScene.Build);
        scenes.Register(LoadingController.ARMY_SELECTION, ArmySelectionScene.Build);
        scenes.Register(LoadingController.RIVAL_SELECTION, RivalSelectionScene.Build);
        scenes.Register(LoadingController.CHESS_GAME, ChessGameScene.Build);
        scenes.Register(StartupProblemController.SCENE_NAME, StartupProblemScene.Build);
    }
}

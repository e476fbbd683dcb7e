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
        scenes.Register(LoadingController.LOGIN_SCENE, NeedsRoot.Guard(LoginScene.Build));
        scenes.Register(LoadingController.AVATAR_SELECTION, NeedsRoot.Guard(AvatarSelectionScene.Build));
        scenes.Register(LoadingController.MAIN_MENU, NeedsRoot.Guard(MainMenuScene.Build));
        scenes.Register(LoadingController.ITEM_STORE, NeedsRoot.Guard(ItemStoreScene.Build));
        scenes.Register(LoadingController.ARMY_SELECTION, NeedsRoot.Guard(ArmySelectionScene.Build));
        scenes.Register(LoadingController.RIVAL_SELECTION, NeedsRoot.Guard(RivalSelectionScene.Build));
        scenes.Register(LoadingController.CHESS_GAME, NeedsRoot.Guard(ChessGameScene.Build));
        scenes.Register(StartupProblemController.SCENE_NAME, StartupProblemScene.Build);
    }
}

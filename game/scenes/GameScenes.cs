/*
 * Ties each scene name to the method that builds it and remembers which scenes depend on the
 * start-up root. RegisterAll fills the scene manager; the scenes that need the root go through
 * RegisterWithRoot, which guards the builder and notes the name in a static set that UsesRoot
 * later reads. UsesRoot therefore answers false for every scene until RegisterAll has run.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Scenes.Avatars;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Scenes;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    private static readonly HashSet<string> RootScenes = new(StringComparer.Ordinal);

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(LoadingController.MAIN_SCENE, MainScene.Build);
        scenes.Register(LoadingController.LOADING_SCENE, LoadingScene.Build);
        scenes.Register(SceneNames.TITLE, TitleScene.Build);
        RegisterWithRoot(scenes, LoadingController.LOGIN_SCENE, LoginScene.Build);
        RegisterWithRoot(scenes, LoadingController.AVATAR_SELECTION, AvatarSelectionScene.Build);
        RegisterWithRoot(scenes, LoadingController.MAIN_MENU, MainMenuScene.Build);
        RegisterWithRoot(scenes, LoadingController.ITEM_STORE, ItemStoreScene.Build);
        RegisterWithRoot(scenes, LoadingController.ARMY_SELECTION, ArmySelectionScene.Build);
        RegisterWithRoot(scenes, LoadingController.RIVAL_SELECTION, RivalSelectionScene.Build);
        RegisterWithRoot(scenes, LoadingController.CHESS_GAME, ChessGameScene.Build);
        // The problem scene, like the main, loading and title scenes, is registered without the
        // guard, so UsesRoot reports false for it.
        scenes.Register(StartupProblemController.SCENE_NAME, StartupProblemScene.Build);
    }

    /// <summary>Whether the scene uses the start-up root's services (and so opens after the start has made them).</summary>
    public static bool UsesRoot(string scene) => RootScenes.Contains(scene);

    private static void RegisterWithRoot(SceneManager scenes, string name, Action<Scene> build)
    {
        // The guard and the set entry belong together: a scene added with plain Register would get
        // neither.
        scenes.Register(name, NeedsRoot.Guard(build));
        RootScenes.Add(name);
    }
}

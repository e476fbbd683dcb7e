using Kestrix.Platform;

namespace Kestrix.Game.Scenes;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.MAIN, MainScene.Build);
        scenes.Register(SceneNames.TITLE, TitleScene.Build);
    }
}

using Kestrix.Game.Data;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Scenes;

/// <summary>Guards the builder of a scene that uses the start-up root's services: when the game's files
/// cannot be used, the start-up problem screen is built in its place, so no screen or match runs on a
/// half-built root (a scene opened on its own with --scene creates the root first, as start-up would).</summary>
public static class NeedsRoot
{
    public static Action<Scene> Guard(Action<Scene> build) => scene =>
    {
        if (PersistentObjects.Ensure(scene.Runtime).IsReady) build(scene);
        else StartupProblemScene.Build(scene);
    };
}

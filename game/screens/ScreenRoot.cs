using Kestrix.Game.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;

namespace Kestrix.Game.Screens;

/// <summary>The start-up root object for a screen; a screen opened on its own (--scene) creates it as start-up would.</summary>
public static class ScreenRoot
{
    public static PersistentObjects Ensure(Runtime runtime)
    {
        FigureAssets.Register();
        if (PersistentObjects.Instance is not { IsDestroyed: false })
            runtime.Scenes.KeptScene.Create("PersistentObjects").AddComponent<PersistentObjects>();
        return PersistentObjects.Instance;
    }
}

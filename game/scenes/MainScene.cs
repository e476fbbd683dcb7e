using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>The first scene "Main": the pulsing logo, and the object that becomes the persistent root.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UICanvas>();
        var logo = StartLogo.Build(canvas, new Vector2(0.5f, 0.5f));

        var controller = scene.Create("MainController").AddComponent<MainController>();
        controller.Logo = logo;
        controller.PersistentObjectsContainer = scene.Create("PersistentObjects");
    }
}

using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>The first scene "Main": the pulsing logo, and the object that becomes the persistent root.</summary>
public static class MainScene
{
    static readonly Color Backdrop = Color.FromHex("#2B6CD9");
    static readonly Color Shadow = Color.FromHex("#1B3F8A");

    public static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UICanvas>();
        canvas.CreateChild("Backdrop").AddComponent(new UIImage { Color = Backdrop, RaycastTarget = false }).Stretch();
        var logo = canvas.CreateChild("Logo");
        logo.AddComponent<UIElement>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(900, 480), new Vector2(0.5f, 0.5f));
        logo.CreateChild("Badge").AddComponent(new UIImage { Texture = LogoArt.Create(), PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(330, 330), new Vector2(0.5f, 0f));
        logo.CreateChild("Title").AddComponent(new UIText { Text = "<b>Kestrix Arena</b>", FontSize = 96, Color = Color.White, Shadow = Shadow })
            .Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900, 140), new Vector2(0.5f, 1f));

        var controller = scene.Create("MainController").AddComponent<MainController>();
        controller.Logo = logo;
        controller.PersistentObjectsContainer = scene.Create("PersistentObjects");
    }
}

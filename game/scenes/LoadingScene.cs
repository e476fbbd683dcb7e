using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>The scene "Loading": the pulsing logo over the menu backdrop and a progress bar near the bottom.</summary>
public static class LoadingScene
{
    static readonly Color Backdrop = Color.FromHex("#2B6CD9");
    static readonly Color Track = Color.FromHex("#1B3F8A");
    static readonly Color Fill = Color.FromHex("#FFC933");

    public static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UICanvas>();
        canvas.CreateChild("Backdrop").AddComponent(new UIImage { Color = Backdrop, RaycastTarget = false }).Stretch();

        var logo = canvas.CreateChild("Logo");
        logo.AddComponent(new UIText { Text = "<b>Kestrix Arena</b>", FontSize = 96, Color = Color.White, Shadow = Track })
            .Place(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900, 160), new Vector2(0.5f, 0.5f));

        var bar = canvas.CreateChild("Slider");
        bar.AddComponent(new UIImage { Color = Track, CornerRadius = 14, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(640, 28), new Vector2(0.5f, 0.5f));
        var fill = bar.CreateChild("Fill").AddComponent(new UIImage { Color = Fill, CornerRadius = 14, RaycastTarget = false });
        fill.Pivot = Vector2.Zero;
        fill.Size = Vector2.Zero;
        var slider = bar.AddComponent(new LoadingBar { Fill = fill });
        slider.Value = 0;

        var controller = scene.Create("LoadingController").AddComponent<LoadingController>();
        controller.slider = slider;
        controller.Logo = logo;
    }
}

/*
 * Lays out the loading screen in code: a canvas with the logo, a rounded track with a coloured
 * fill, and a LoadingController that is given the bar and the logo once both exist. Nothing here
 * moves the bar; it is only set to zero.
 */
using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>The scene "Loading": the pulsing logo of the start and a progress bar beneath it.</summary>
public static class LoadingScene
{
    private static readonly Color Fill = Color.FromHex("#FFC933");

    public static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UICanvas>();
        var logo = StartLogo.Build(canvas, new Vector2(0.5f, 0.44f));

        var bar = canvas.CreateChild("Slider");
        bar.AddComponent(new UIImage { Color = StartLogo.Shadow, CornerRadius = 14, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(640, 28), new Vector2(0.5f, 0.5f));
        // The fill starts with no size, and its zero pivot keeps its left edge in place as it
        // widens.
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

using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>The logo of the start scenes: the painted badge above the game's title, pulsed as one object.</summary>
public static class StartLogo
{
    public static readonly Color Backdrop = Color.FromHex("#2B6CD9");
    public static readonly Color Shadow = Color.FromHex("#1B3F8A");

    /// <summary>Adds the backdrop and the logo to a canvas; returns the logo object.</summary>
    public static SceneObject Build(SceneObject canvas, Vector2 anchor)
    {
        canvas.CreateChild("Backdrop").AddComponent(new UIImage { Color = Backdrop, RaycastTarget = false }).Stretch();
        var logo = canvas.CreateChild("Logo");
        logo.AddComponent<UIElement>().Place(anchor, new Vector2(0, -8), new Vector2(900, 480), new Vector2(0.5f, 0.5f));
        logo.CreateChild("Badge").AddComponent(new UIImage { Texture = LogoArt.Badge, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(330, 330), new Vector2(0.5f, 0f));
        logo.CreateChild("Title").AddComponent(new UIText { Text = "<b>Kestrix Arena</b>", FontSize = 96, Color = Color.White, Shadow = Shadow })
            .Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900, 140), new Vector2(0.5f, 1f));
        return logo;
    }
}

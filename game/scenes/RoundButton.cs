/*
 * Creates one child object carrying the pill image and the button component, with a stretched
 * label beneath it, and returns the button so the caller can wire its clicks.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>The game's yellow pill-shaped button with a bold label.</summary>
public static class RoundButton
{
    public static UIButton Build(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, float fontSize = 28)
    {
        var obj = parent.CreateChild(name);
        // Half the height as corner radius makes the ends semicircles: a height of 70 gives 35.
        obj.AddComponent(new UIImage { Color = Palette.Button, CornerRadius = size.Y / 2f, OutlineColor = Color.White, OutlineWidth = 3 })
            .Place(anchor, position, size, pivot);
        obj.CreateChild("Label").AddComponent(new UIText { Text = text, FontSize = fontSize, Bold = true, Color = Palette.ButtonText }).Stretch();
        return obj.AddComponent<UIButton>();
    }
}

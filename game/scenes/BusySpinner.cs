using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.IconPainter;

namespace Kestrix.Game.Scenes;

/// <summary>The busy indicator: a dimmed layer that holds back clicks while a turning ring shows that the game is working.</summary>
public static class BusySpinner
{
    public static LoadingSpinnerController Build(SceneObject canvas)
    {
        var layer = MenuWidgets.Backdrop(canvas, "LSpinner");
        var ring = layer.CreateChild("Spinner");
        ring.AddComponent(new UIImage { Texture = Ring(), RaycastTarget = false }).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 140), new Vector2(0.5f, 0.5f));
        var spinner = layer.AddComponent(new LoadingSpinnerController { Spinner = ring });
        layer.SetActive(false);
        return spinner;
    }

    /// <summary>The turning ring alone, <paramref name="size"/> across at <paramref name="position"/> on <paramref name="parent"/>,
    /// hidden until shown; nothing is dimmed.</summary>
    public static LoadingSpinnerController BuildRing(SceneObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var ring = parent.CreateChild("Spinner");
        ring.AddComponent(new UIImage { Texture = Ring(), RaycastTarget = false }).Place(anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var spinner = ring.AddComponent(new LoadingSpinnerController { Spinner = ring });
        ring.SetActive(false);
        return spinner;
    }

    // Three quarters of a ring whose colour fades in towards its leading end.
    private static Texture Ring() => Paint(p =>
    {
        var turn = (MathF.Atan2(p.Y, p.X) / (2 * MathF.PI) + 1) % 1;
        var band = MathF.Abs(p.Length() - 46) - 10;
        var color = Palette.Button.WithAlpha(turn < 0.75f ? 0.25f + turn : 0f);
        return Over(Color.Clear, color, Coverage(band));
    });
}

using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using static Kestrix.Game.Scenes.Menus.IconPainter;

namespace Kestrix.Game.Scenes;

/// <summary>A white triangle pointing right (+x), tinted by the image that shows it: the head of a move arrow.</summary>
public static class ArrowHeadIcon
{
    private static Texture? _texture;

    public static Texture Texture => _texture ??= Paint(p =>
        Over(Color.Clear, Color.White, Coverage(Polygon(p, [new Vector2(-56, -56), new Vector2(60, 0), new Vector2(-56, 56)]))));
}

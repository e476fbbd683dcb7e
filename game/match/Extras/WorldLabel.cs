using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match;

/// <summary>Keeps a UI element over a point of the 3D scene (a name label above an avatar's head).</summary>
public sealed class WorldLabel : Component
{
    /// <summary>Design units at the top kept clear for the buttons and the turn label.</summary>
    public const float TOP_BAR = 84f;

    public SceneObject? Anchor;
    public Vector3 Offset = new(0f, 2.4f, 0f);

    protected override void LateUpdate()
    {
        var element = GetComponent<UIElement>();
        var camera = SquarePicker.MainCamera(Runtime);
        if (element is null || camera is null || Anchor is null) return;
        var world = Anchor.Transform.Position + Offset;
        var screen = camera.WorldToScreenPoint(world, Runtime.Screen);
        element.Alpha = screen.Z > 0f ? 1f : 0f;
        element.AnchorMin = element.AnchorMax = Vector2.Zero;
        // Kept whole on the screen when its figure stands near an edge.
        var design = UICanvas.DesignRectFor(Runtime.Screen);
        var half = element.Size / 2f;
        var at = camera.WorldToDesignPoint(world, Runtime.Screen);
        element.AnchoredPosition = new Vector2(
            Math.Clamp(at.X, half.X, MathF.Max(half.X, design.Width - half.X)),
            Math.Clamp(at.Y, TOP_BAR + half.Y, MathF.Max(TOP_BAR + half.Y, design.Height - half.Y)));
    }
}

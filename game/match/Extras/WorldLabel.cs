using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match;

/// <summary>
/// Keeps a UI element at a point of the 3D scene: a name label stands on a point above an avatar's
/// head, raised over the top of the figure when the figure is taller; an outcome line hangs below
/// the avatar's feet, clear of the name.
/// </summary>
public sealed class WorldLabel : Component
{
    /// <summary>Design units at the top kept clear for the buttons and the turn label.</summary>
    public const float TOP_BAR = 84f;

    /// <summary>World units kept between the top of the figure and the element.</summary>
    public const float HEAD_CLEARANCE = 0.15f;

    public SceneObject? Anchor;
    public Vector3 Offset = new(0f, 2.4f, 0f);

    /// <summary>The element hangs from the point (its top there) rather than standing on it.</summary>
    public bool HangsBelow;

    // The highest the figure has reached: the label rises over a tall hat but does not bob with the idle.
    private float _figureTop = float.NegativeInfinity;

    protected override void LateUpdate()
    {
        var element = GetComponent<UIElement>();
        var camera = SquarePicker.MainCamera(Runtime);
        if (element is null || camera is null || Anchor is null) return;
        var world = Anchor.Transform.Position + Offset;
        if (!HangsBelow)
        {
            if (RayTests.WorldBounds(Anchor) is { } figure) _figureTop = MathF.Max(_figureTop, figure.Max.Y + HEAD_CLEARANCE);
            world.Y = MathF.Max(world.Y, _figureTop);
        }
        var screen = camera.WorldToScreenPoint(world, Runtime.Screen);
        element.AnchorMin = element.AnchorMax = Vector2.Zero;
        // Kept whole on the screen when its figure stands near an edge.
        var design = UICanvas.DesignRectFor(Runtime.Screen);
        var half = element.Size / 2f;
        var at = camera.WorldToDesignPoint(world, Runtime.Screen);
        // Pushed down from the top bar, a label would cover the figure it names: it is hidden instead.
        var fits = HangsBelow || at.Y - element.Size.Y >= TOP_BAR;
        element.Alpha = screen.Z > 0f && fits ? 1f : 0f;
        element.AnchoredPosition = new Vector2(
            Math.Clamp(at.X, half.X, MathF.Max(half.X, design.Width - half.X)),
            Math.Clamp(HangsBelow ? at.Y + half.Y : at.Y - half.Y, TOP_BAR + half.Y, MathF.Max(TOP_BAR + half.Y, design.Height - half.Y)));
    }
}

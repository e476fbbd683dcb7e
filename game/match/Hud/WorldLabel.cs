using System.Numerics;
using Kestrix.Game.Match.Input;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match.Hud;

/// <summary>
/// Keeps a UI element at a point of the 3D scene: a name label stands on a point above an avatar's
/// head, raised over the top of the figure when the figure is taller, and hangs below the feet when
/// there is no room above; an outcome line hangs below the feet, under the name when that hangs there too.
/// </summary>
public sealed class WorldLabel : Component
{
    /// <summary>Design units at the top kept clear for the buttons and the turn label.</summary>
    public const float TOP_BAR = 84f;

    /// <summary>World units kept between the top of the figure and the element.</summary>
    public const float HEAD_CLEARANCE = 0.15f;

    public SceneObject? Anchor;
    public Vector3 Offset = new(0f, 2.4f, 0f);

    /// <summary>The element hangs from the anchor's point (its top there) rather than standing above the figure.</summary>
    public bool HangsBelow;

    /// <summary>A label of the same figure that this one keeps clear of when both hang below the feet.</summary>
    public WorldLabel? Under;

    // The highest the figure has reached: the label rises over a tall hat but does not bob with the idle.
    private float _figureTop = float.NegativeInfinity;

    /// <summary>True while the element hangs below the figure's feet (asked to, or with no room above).</summary>
    public bool IsBelowFigure { get; private set; }

    protected override void LateUpdate()
    {
        var element = GetComponent<UIElement>();
        var camera = SquarePicker.MainCamera(Runtime);
        if (element is null || camera is null || Anchor is null) return;
        var screen = Runtime.Screen;
        var feet = camera.WorldToDesignPoint(Anchor.Transform.Position, screen);
        var half = element.Size / 2f;
        Vector2 at;
        float centreY;
        if (HangsBelow)
        {
            at = camera.WorldToDesignPoint(Anchor.Transform.Position + Offset, screen);
            centreY = at.Y + half.Y;
            if (Under is { IsBelowFigure: true, Element: { } above }) centreY = MathF.Max(centreY, above.DesignRect(screen).Bottom + half.Y);
            IsBelowFigure = true;
        }
        else
        {
            if (RayTests.WorldBounds(Anchor) is { } figure) _figureTop = MathF.Max(_figureTop, figure.Max.Y + HEAD_CLEARANCE);
            var head = Anchor.Transform.Position + Offset;
            head.Y = MathF.Max(head.Y, _figureTop);
            var top = camera.WorldToDesignPoint(head, screen);
            // Pushed down from the top bar a label would cover the figure it names: it goes under the feet instead.
            IsBelowFigure = top.Y - element.Size.Y < TOP_BAR;
            at = IsBelowFigure ? feet : top;
            centreY = IsBelowFigure ? feet.Y + half.Y : top.Y - half.Y;
        }
        element.Alpha = camera.WorldToScreenPoint(Anchor.Transform.Position, screen).Z > 0f ? 1f : 0f;
        element.AnchorMin = element.AnchorMax = Vector2.Zero;
        // Kept whole on the screen when its figure stands near an edge.
        var design = UICanvas.DesignRectFor(screen);
        element.AnchoredPosition = new Vector2(
            Math.Clamp(at.X, half.X, MathF.Max(half.X, design.Width - half.X)),
            Math.Clamp(centreY, TOP_BAR + half.Y, MathF.Max(TOP_BAR + half.Y, design.Height - half.Y)));
    }

    private UIElement? Element => GetComponent<UIElement>();
}

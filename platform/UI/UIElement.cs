using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tweens;

namespace Kestrix.Platform.UI;

/// <summary>
/// A rectangle of a UI tree under a <see cref="UICanvas"/>. Layout works like a stretchable anchor box, in
/// design units (origin top-left, y down): the anchors pick points of the parent's rectangle (0..1 each axis);
/// where an axis' two anchors differ the element spans between them plus <see cref="Size"/>, otherwise it is
/// <see cref="Size"/> wide. <see cref="Pivot"/> (0..1) is the point of the element placed at the anchor
/// point plus <see cref="AnchoredPosition"/>. Opacity multiplies down the tree.
/// </summary>
public class UIElement : Component, IFadable
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Own opacity, 0..1; the drawn opacity is the product with every UI ancestor's.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>A colour multiplied into whatever the element draws (buttons set it from their state).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer hit test sees this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Places the element at a fixed spot: anchors and pivot at one point of the parent.</summary>
    public UIElement Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="margin"/> design units on every side.</summary>
    public UIElement Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2 * margin);
        return this;
    }

    public UICanvas? Canvas => SceneObject.GetComponentInParent<UICanvas>();

    /// <summary>The rectangle in design units for the given screen, after the local scales of this element and
    /// its UI ancestors (each about its own pivot), so scale tweens grow and shrink UI.</summary>
    public UIRect DesignRect(ScreenSize screen)
    {
        var rect = LayoutRect(screen);
        for (var e = this; e is not null; e = e.ParentElement)
        {
            var scale = e.Transform.LocalScale;
            if (scale.X == 1 && scale.Y == 1) continue;
            var own = e.LayoutRect(screen);
            var pivot = own.Min + own.Size * e.Pivot;
            rect = new UIRect(pivot.X + (rect.X - pivot.X) * scale.X, pivot.Y + (rect.Y - pivot.Y) * scale.Y,
                rect.Width * scale.X, rect.Height * scale.Y);
        }
        return rect;
    }

    /// <summary>Product of the local scales of this element and its UI ancestors (text sizes follow it).</summary>
    public Vector2 AccumulatedScale
    {
        get
        {
            var scale = Vector2.One;
            for (var e = this; e is not null; e = e.ParentElement)
                scale *= new Vector2(e.Transform.LocalScale.X, e.Transform.LocalScale.Y);
            return scale;
        }
    }

    /// <summary>Turn on screen in degrees, counter-clockwise, summed from the Z rotations of this element and its
    /// UI ancestors; the element turns about its centre (a spinner).</summary>
    public float AccumulatedRotation
    {
        get
        {
            var degrees = 0f;
            for (var e = this; e is not null; e = e.ParentElement)
            {
                var x = Vector3.Transform(Vector3.UnitX, e.Transform.LocalRotation);
                degrees += MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
            }
            return degrees;
        }
    }

    /// <summary>The nearest UI element above this one inside the same canvas.</summary>
    public UIElement? ParentElement
    {
        get
        {
            var parent = SceneObject.Parent?.GetComponentInParent<UIElement>();
            var canvas = Canvas;
            return parent is not null && canvas is not null && parent.SceneObject.IsDescendantOfOrSelf(canvas.SceneObject) ? parent : null;
        }
    }

    /// <summary>The rectangle from anchors alone, before any scale.</summary>
    private UIRect LayoutRect(ScreenSize screen) =>
        Layout(ParentElement?.LayoutRect(screen) ?? UICanvas.DesignRectFor(screen));

    /// <summary>The rectangle in screen pixels.</summary>
    public UIRect ScreenRect(ScreenSize screen) => DesignRect(screen).Scaled(UICanvas.ScaleFor(screen));

    public UIRect ScreenRect() => ScreenRect(Runtime.Screen);

    public float EffectiveAlpha
    {
        get
        {
            var alpha = Alpha;
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
                if (p.GetComponent<UIElement>() is { } e) alpha *= e.Alpha;
            return Math.Clamp(alpha, 0f, 1f);
        }
    }

    /// <summary>True when the element should be drawn: enabled, active and not fully transparent.</summary>
    public bool IsVisible => IsActiveAndEnabled && EffectiveAlpha > 0.001f;

    internal UIRect Layout(UIRect parent)
    {
        var aMin = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var aMax = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = aMax - aMin + Size;
        var reference = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var topLeft = reference - size * Pivot;
        return new UIRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}

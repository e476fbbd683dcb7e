using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>Stacks the active child elements of its element from the top, full width less the padding, each
/// keeping its height, and makes its own element as tall as the stack. Runs after the frame's updates.</summary>
public class UIVerticalLayout : Component
{
    public float Spacing { get; set; } = 8;

    public float Padding { get; set; }

    protected internal override void LateUpdate() => Arrange();

    /// <summary>Lays the children out now.</summary>
    public void Arrange()
    {
        var y = Padding;
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<UIElement>() is not { } element) continue;
            element.AnchorMin = new Vector2(0, 0);
            element.AnchorMax = new Vector2(1, 0);
            element.Pivot = new Vector2(0.5f, 0);
            element.AnchoredPosition = new Vector2(0, y);
            element.Size = new Vector2(-2 * Padding, element.Size.Y);
            y += element.Size.Y + Spacing;
        }
        if (GetComponent<UIElement>() is { } own)
            own.Size = own.Size with { Y = MathF.Max(0, y - Spacing + Padding) };
    }
}

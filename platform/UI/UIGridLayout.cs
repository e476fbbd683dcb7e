using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>Lays the active child elements of its element out in rows of <see cref="Columns"/> cells from the
/// top left, each row centred, in child order; hidden children leave no gap. Runs after the frame's updates.</summary>
public class UIGridLayout : Component
{
    public int Columns { get; set; } = 5;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; } = new(8, 8);

    /// <summary>Room left free above the first row and at each side.</summary>
    public Vector2 Padding { get; set; }

    protected internal override void LateUpdate() => Arrange();

    /// <summary>Lays the children out now.</summary>
    public void Arrange()
    {
        var cells = SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<UIElement>()).OfType<UIElement>().ToList();
        var width = (GetComponent<UIElement>()?.Size.X ?? Columns * (CellSize.X + Spacing.X) - Spacing.X) - 2 * Padding.X;
        for (var i = 0; i < cells.Count; i++)
        {
            var (row, column) = (i / Columns, i % Columns);
            var inRow = Math.Min(Columns, cells.Count - row * Columns);
            var rowWidth = inRow * (CellSize.X + Spacing.X) - Spacing.X;
            var element = cells[i];
            element.AnchorMin = element.AnchorMax = Vector2.Zero;
            element.Pivot = Vector2.Zero;
            element.Size = CellSize;
            element.AnchoredPosition = Padding + new Vector2((width - rowWidth) / 2 + column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
        }
    }
}

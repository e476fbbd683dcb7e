using System.Numerics;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>A finger on the drag panel: where it was last, and whether it may drag the camera.</summary>
public sealed class FingerData(int id, Vector2 position)
{
    public int Id { get; } = id;

    public Vector2 PreviousPosition { get; set; } = position;

    public bool CanDrag { get; set; } = true;
}

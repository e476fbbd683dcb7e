/*
 * Holds a corner and a size and computes the edges, centre and hit test from them on each call.
 */
using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>An axis-aligned rectangle, origin top-left, y down.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Left and top edges count as inside, right and bottom do not: X 0, Width 10 takes 9.9 but not
    /// 10.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public UIRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}

using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Cameras;

namespace Kestrix.Game.Match;

/// <summary>
/// The board's closed camera rails and the handle the board turns them by. Rail position 0 lies on
/// the −X side, 1 on White's side (−Z), 2 on +X and 3 on Black's side (+Z), at a height over the rig
/// that carries the rail; the rig's scale shrinks the whole rail.
/// </summary>
public sealed class BoardRail : Component, IRailCamera
{
    private RailCamera Camera => GetComponent<RailCamera>()
        ?? throw new InvalidOperationException($"'{Name}' has no rail camera.");

    public float RailPosition
    {
        get => Camera.Position;
        set => Camera.Position = value;
    }

    /// <summary>The rig: the rail is laid out in its space.</summary>
    public SceneObject? Follow => SceneObject.Parent;

    /// <summary>A circle of four waypoints in the order above.</summary>
    public static Rail Circle(float radius, float height)
    {
        // Hermite tangents of 4·tan(π/8)·r keep each quarter arc on the circle.
        var tangent = 4f * MathF.Tan(MathF.PI / 8f) * radius;
        var points = new Vector3[4];
        var tangents = new Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 2f);
            points[i] = new Vector3(-radius * cos, height, -radius * sin);
            tangents[i] = new Vector3(sin, 0f, -cos) * tangent;
        }
        return new Rail(points, tangents);
    }
}

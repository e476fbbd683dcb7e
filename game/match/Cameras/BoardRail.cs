using System.Numerics;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Platform.Cameras;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Cameras;

/// <summary>
/// The board's closed camera rails and the handle the board turns them by. Rail position 0 lies on
/// the −X side, 1 on White's side (−Z), 2 on +X and 3 on Black's side (+Z), at a height over the rig
/// that carries the rail; the rig's scale shrinks the whole rail.
/// </summary>
public sealed class BoardRail : Component, IRailCamera
{
    // The platform's circle starts on −Z and runs the other way round: board position p is its position 1 − p.
    private const float MIRROR = 1f;

    private RailCamera Camera => GetComponent<RailCamera>()
        ?? throw new InvalidOperationException($"'{Name}' has no rail camera.");

    public float RailPosition
    {
        get => Camera.Rail.Wrap(MIRROR - Camera.Position);
        set => Camera.Position = MIRROR - value;
    }

    /// <summary>The rig: the rail is laid out in its space.</summary>
    public SceneObject? Follow => SceneObject.Parent;

    /// <summary>A circle of four waypoints round the rig at <paramref name="height"/> above it.</summary>
    public static Rail Circle(float radius, float height) => Rail.Circle(new Vector3(0f, height, 0f), radius);
}

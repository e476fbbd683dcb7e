using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Cameras;

/// <summary>
/// Places its object on a closed <see cref="Rail"/> laid out in the parent's space (the camera
/// rig), at <see cref="Position"/> taken modulo the rail length, and turns it to look at
/// <see cref="LookAt"/> (or <see cref="LookAtPoint"/> in the parent's space).
/// Moving or scaling the rig moves the whole rail.
/// </summary>
public sealed class RailCamera : Component
{
    private float _position;

    public Rail Rail { get; set; } = Rail.Circle(Vector3.Zero, 8f);

    /// <summary>Position along the rail; stored wrapped into [0, rail length).</summary>
    public float Position
    {
        get => _position;
        set
        {
            _position = Rail.Wrap(value);
            Place();
        }
    }

    /// <summary>An object to look at; when absent the camera looks at <see cref="LookAtPoint"/>.</summary>
    public SceneObject? LookAt { get; set; }

    /// <summary>The point looked at, in the parent's space, when <see cref="LookAt"/> is absent.</summary>
    public Vector3 LookAtPoint { get; set; }

    /// <summary>Moves the camera to its rail position now (also done after every frame's updates).</summary>
    public void Place()
    {
        if (SceneObject is null) return;
        Transform.LocalPosition = Rail.Evaluate(_position);
        var parent = SceneObject.Parent?.Transform;
        var target = LookAt is { IsDestroyed: false } obj ? obj.Transform.Position
            : parent is null ? LookAtPoint : parent.TransformPoint(LookAtPoint);
        Transform.LookAt(target);
    }

    protected internal override void LateUpdate() => Place();
}

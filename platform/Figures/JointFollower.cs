using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Figures;

/// <summary>
/// Keeps a skin segment on its joint after each frame's animation. The segment lives under its
/// skin's object, so showing or hiding the skin shows or hides it, wherever its joint is.
/// </summary>
public sealed class JointFollower : Component
{
    public SceneObject? Joint { get; set; }

    protected internal override void Start() => Follow();

    protected internal override void LateUpdate() => Follow();

    /// <summary>Copies the joint's pose relative to the segment's parent.</summary>
    public void Follow()
    {
        if (Joint is not { IsDestroyed: false } joint) return;
        var relative = joint.Transform.WorldMatrix;
        if (SceneObject.Parent is { } parent && Matrix4x4.Invert(parent.Transform.WorldMatrix, out var toParent))
            relative *= toParent;
        if (Matrix4x4.Decompose(relative, out var scale, out var rotation, out var translation))
            Transform.SetLocalPose(translation, rotation, scale);
    }
}

using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Components;

/// <summary><see cref="startTime"/> seconds after its first frame, grows or shrinks its object's local scale
/// towards <see cref="finalScale"/> at <see cref="speed"/> a second until it gets there.</summary>
public sealed class ChangeScale : Component
{
    public float startTime;
    public Vector3 finalScale = Vector3.One;
    public float speed = 1f;

    /// <summary>The change has begun.</summary>
    public bool bstart;
    private float _waited;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!bstart)
        {
            _waited += dt;
            if (_waited < startTime) return;
            bstart = true;
        }
        var scale = Transform.LocalScale;
        if (scale == finalScale) return;
        var toGo = finalScale - scale;
        var step = speed * dt;
        Transform.LocalScale = toGo.Length() <= step ? finalScale : scale + Vector3.Normalize(toGo) * step;
    }
}

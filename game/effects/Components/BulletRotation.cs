using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Components;

/// <summary>Spins its object about its own X, else Y, else Z axis at <see cref="speed"/> degrees a second, and
/// switches the object off <see cref="allTime"/> seconds after it was enabled.</summary>
public class BulletRotation : Component
{
    public float speed = 720f;
    public bool isX;
    public bool isY = true;
    public bool isZ;

    /// <summary>Seconds since it was enabled.</summary>
    public float time;
    public float allTime = 2f;

    /// <summary>Whether the object goes off after <see cref="allTime"/>.</summary>
    protected virtual bool EndsAfterAllTime => true;

    protected override void OnEnable() => time = 0f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Vector3? axis = isX ? Vector3.UnitX : isY ? Vector3.UnitY : isZ ? Vector3.UnitZ : null;
        if (axis is { } about) Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(about, speed * dt * MathF.PI / 180f);
        time += dt;
        if (EndsAfterAllTime && time >= allTime) SceneObject.SetActive(false);
    }
}

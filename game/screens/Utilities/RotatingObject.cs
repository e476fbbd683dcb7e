using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>A turntable: turns its object about its own vertical axis, <see cref="RPM"/> turns a minute.</summary>
public sealed class RotatingObject : Component
{
    public float RPM = 30;

    protected override void Update()
    {
        var degrees = RPM * 6 * Time.DeltaTime;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}

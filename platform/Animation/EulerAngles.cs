using System.Numerics;

namespace Kestrix.Platform.Animation;

/// <summary>Euler angles in degrees as the content writes them: x pitch, y yaw, z roll.</summary>
public static class EulerAngles
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegreesToRadians, degrees.X * DegreesToRadians, degrees.Z * DegreesToRadians);
}

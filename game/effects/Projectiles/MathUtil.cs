using System.Globalization;
using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>
/// Geometry the projectiles and skill scripts share: child look-up by name and points placed by
/// turns, distances and offsets from an object. A holder of static helpers; <see cref="MathUtil1"/>
/// reaches the same ones under its own name.
/// </summary>
public class MathUtil
{
    private const float DEG_TO_RAD = MathF.PI / 180f;

    protected MathUtil() { }

    /// <summary>The direct child of that name if there is one, else the first match in each child's subtree in
    /// order, depth first; null when there is none.</summary>
    public static SceneObject? findChild(SceneObject tr, string name)
    {
        foreach (var child in tr.Children)
            if (child.Name == name) return child;
        foreach (var child in tr.Children)
            if (findChild(child, name) is { } found) return found;
        return null;
    }

    /// <summary>The point <paramref name="Distance"/> along the target's facing turned by <paramref name="angle"/>
    /// degrees about its vertical (about its forward axis when <paramref name="isVer"/>).</summary>
    public static Vector3 calcTargetPosByRotation(SceneObject target, float angle, float Distance, bool isVer) =>
        target.Transform.Position + Turned(target.Transform.Rotation, isVer ? Vector3.UnitZ : Vector3.UnitY, angle) * Distance;

    /// <summary><paramref name="pos"/> + the forward of <paramref name="rotation"/> turned by a yaw of
    /// <paramref name="angle"/> degrees, times <paramref name="Distance"/>.</summary>
    public static Vector3 calcTargetPosByRotation(Vector3 pos, Quaternion rotation, float angle, float Distance) =>
        pos + Turned(rotation, Vector3.UnitY, angle) * Distance;

    /// <summary>As <see cref="calcTargetPosByRotation(Vector3, Quaternion, float, float)"/>, turning about the X axis.</summary>
    public static Vector3 calcTargetPosByRotation1(Vector3 pos, Quaternion rotation, float angle, float Distance) =>
        pos + Turned(rotation, Vector3.UnitX, angle) * Distance;

    /// <summary>The point <paramref name="dis"/> units from <paramref name="pos1"/> towards <paramref name="pos2"/>.</summary>
    public static Vector3 calcTargetPosByDis(Vector3 pos1, Vector3 pos2, float dis) => pos1 + Direction(pos1, pos2) * dis;

    /// <summary>The point <paramref name="dis"/> units beyond <paramref name="pos2"/> on the line from <paramref name="pos1"/>.</summary>
    public static Vector3 calcTargetPosByDis1(Vector3 pos1, Vector3 pos2, float dis) => pos2 + Direction(pos1, pos2) * dis;

    public static Vector3 calcTargetPosByOffset(SceneObject target, float x, float y, float z) =>
        calcTargetPosByOffset(target.Transform.Rotation, target.Transform.Position, x, y, z);

    /// <summary><paramref name="pos"/> moved <paramref name="x"/> forward, <paramref name="y"/> up and
    /// <paramref name="z"/> right in the frame of <paramref name="r"/>.</summary>
    public static Vector3 calcTargetPosByOffset(Quaternion r, Vector3 pos, float x, float y, float z) =>
        pos + Vector3.Transform(Vector3.UnitX, r) * z + Vector3.Transform(Vector3.UnitZ, r) * x + Vector3.Transform(Vector3.UnitY, r) * y;

    /// <summary>One frame's turn from <paramref name="r1"/> towards <paramref name="r2"/> at <paramref name="speed"/>
    /// degrees per second; the frame time is handed in, since a static helper has no clock of its own.</summary>
    public static Quaternion getSlerpQuaternion(Quaternion r1, Quaternion r2, float speed, float deltaTime)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(r1), Quaternion.Normalize(r2))));
        var angle = 2f * MathF.Acos(dot) / DEG_TO_RAD;
        if (angle < 1e-4f) return r2;
        return Quaternion.Slerp(r1, r2, MathF.Min(speed / angle * deltaTime, 1f));
    }

    /// <summary>Squared distance in the horizontal plane.</summary>
    public static float getXZSqr(Vector3 pos1, Vector3 pos2)
    {
        var (dx, dz) = (pos1.X - pos2.X, pos1.Z - pos2.Z);
        return dx * dx + dz * dz;
    }

    public static float PointToSegmentDistance(Vector3 point, Vector3 ep0, Vector3 ep1)
    {
        var segment = ep1 - ep0;
        var lengthSquared = segment.LengthSquared();
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - ep0, segment) / lengthSquared, 0f, 1f);
        return Vector3.Distance(point, ep0 + segment * t);
    }

    public static string getVector3Str(Vector3 pos) =>
        string.Create(CultureInfo.InvariantCulture, $"({pos.X},{pos.Y},{pos.Z})");

    private static Vector3 Turned(Quaternion rotation, Vector3 axis, float degrees) =>
        Vector3.Transform(Vector3.UnitZ, rotation * Quaternion.CreateFromAxisAngle(axis, degrees * DEG_TO_RAD));

    // Towards the second point; nowhere when both are the same point.
    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        return length < 1e-6f ? Vector3.Zero : d / length;
    }
}

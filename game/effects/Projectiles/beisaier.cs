using System.Numerics;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>
/// A cubic Bezier curve from <see cref="p0"/> to <see cref="p3"/> whose inner control points are given as
/// handles: the curve's control points are p0, p0 + p1, p3 + p2 and p3. The polynomial coefficients are
/// cached and worked out again whenever a point has changed.
/// </summary>
public sealed class beisaier(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3)
{
    public Vector3 p0 = v0, p1 = v1, p2 = v2, p3 = v3;
    public Vector3 b0, b1, b2, b3;
    public float Ax, Ay, Az, Bx, By, Bz, Cx, Cy, Cz;

    public Vector3 GetPointAtTime(float t)
    {
        if (p0 != b0 || p1 != b1 || p2 != b2 || p3 != b3) SetConstant();
        var t2 = t * t;
        var t3 = t2 * t;
        return p0 + new Vector3(Ax, Ay, Az) * t3 + new Vector3(Bx, By, Bz) * t2 + new Vector3(Cx, Cy, Cz) * t;
    }

    private void SetConstant()
    {
        (b0, b1, b2, b3) = (p0, p1, p2, p3);
        var c = 3f * p1;
        var b = 3f * (p3 + p2 - p0 - p1) - c;
        var a = p3 - p0 - c - b;
        (Ax, Ay, Az, Bx, By, Bz, Cx, Cy, Cz) = (a.X, a.Y, a.Z, b.X, b.Y, b.Z, c.X, c.Y, c.Z);
    }
}

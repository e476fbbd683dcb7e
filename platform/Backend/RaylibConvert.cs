using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Backend;

/// <summary>Conversions between platform values and Raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>Raylib reads matrices for column vectors; ours are for row vectors.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Raylib_cs.Rectangle ToRaylib(this UI.UIRect r) => new(r.X, r.Y, r.Width, r.Height);
}

using System.Numerics;

namespace Kestrix.FigureGen.Dsl;

/// <summary>Short vector constructors to keep figure code readable.</summary>
public static class V
{
    public static Vector3 P(float x, float y, float z) => new(x, y, z);
    public static Vector3 Y(float y) => new(0, y, 0);
    public static Vector3 S(float s) => new(s);
    public static Vector2 T(float x, float z) => new(x, z);
}

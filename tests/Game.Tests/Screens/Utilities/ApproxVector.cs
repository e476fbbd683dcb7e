/*
 * Compares 3D vectors with a tolerance that grows with the first one's length: at 1e-3, length 200
 * allows 0.2.
 */
using System.Numerics;

namespace Kestrix.Game.Tests.Screens.Utilities;

internal sealed class ApproxVector(float tolerance = 1e-3f) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance * Math.Max(1, a.Length());

    /// <summary>
    /// Vectors that count as equal must share a hash, so it is constant.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

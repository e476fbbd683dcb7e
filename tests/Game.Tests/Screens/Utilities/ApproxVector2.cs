/*
 * Compares 2D vectors within a fixed distance, whatever their length, with a constant hash so that
 * near-equal vectors never differ by hash.
 */
using System.Numerics;

namespace Kestrix.Game.Tests.Screens.Utilities;

internal sealed class ApproxVector2(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 v) => 0;
}

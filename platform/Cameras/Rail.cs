using System.Numerics;

namespace Kestrix.Platform.Cameras;

/// <summary>
/// A closed loop through waypoints, measured in waypoint units: position k is waypoint k, k + 0.5
/// half-way to the next, and positions wrap modulo the waypoint count (4 waypoints make a rail of
/// length 4). Between waypoints the rail is a Hermite curve; a waypoint without its own tangent
/// takes the smooth one through its neighbours.
/// </summary>
public sealed class Rail
{
    private readonly Vector3[] _points;
    private readonly Vector3[] _tangents;

    public Rail(IReadOnlyList<Vector3> points, IReadOnlyList<Vector3>? tangents = null)
    {
        if (points.Count < 2) throw new ArgumentException("A rail needs at least two waypoints.", nameof(points));
        if (tangents is not null && tangents.Count != points.Count)
            throw new ArgumentException($"{points.Count} waypoints but {tangents.Count} tangents.", nameof(tangents));
        _points = points.ToArray();
        _tangents = tangents?.ToArray() ?? Enumerable.Range(0, _points.Length)
            .Select(i => (_points[(i + 1) % _points.Length] - _points[(i - 1 + _points.Length) % _points.Length]) / 2).ToArray();
    }

    /// <summary>A horizontal circle of <paramref name="waypoints"/> points; waypoint 0 lies towards −z, then they go round through −x.</summary>
    public static Rail Circle(Vector3 centre, float radius, int waypoints = 4)
    {
        // Hermite tangents of 4·tan(θ/4)·r keep each arc of θ on the circle to within a fraction of a percent.
        var arc = MathF.Tau / waypoints;
        var tangentLength = 4f * MathF.Tan(arc / 4f) * radius;
        var points = new Vector3[waypoints];
        var tangents = new Vector3[waypoints];
        for (var i = 0; i < waypoints; i++)
        {
            var (sin, cos) = MathF.SinCos(arc * i);
            points[i] = centre + new Vector3(-sin * radius, 0, -cos * radius);
            tangents[i] = new Vector3(-cos, 0, sin) * tangentLength;
        }
        return new Rail(points, tangents);
    }

    public int WaypointCount => _points.Length;

    /// <summary>The rail's length in position units (its waypoint count).</summary>
    public float Length => _points.Length;

    public Vector3 Waypoint(int index) => _points[index];

    /// <summary>A position brought into [0, Length).</summary>
    public float Wrap(float position)
    {
        var wrapped = position % Length;
        if (wrapped < 0) wrapped += Length;
        return wrapped >= Length ? 0f : wrapped;
    }

    public Vector3 Evaluate(float position)
    {
        var p = Wrap(position);
        var i = (int)MathF.Floor(p);
        if (i >= _points.Length) i = _points.Length - 1;
        var u = p - i;
        var j = (i + 1) % _points.Length;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * _points[i] + (u3 - 2 * u2 + u) * _tangents[i]
            + (-2 * u3 + 3 * u2) * _points[j] + (u3 - u2) * _tangents[j];
    }
}

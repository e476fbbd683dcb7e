using System.Numerics;

namespace Kestrix.Platform.Animation;

/// <summary>
/// A keyframed three-component curve (positions, scales, Euler angles in degrees).
/// Sampling is a pure function of time: the same time always gives the same value.
/// </summary>
public sealed class Curve3
{
    private readonly float[] _times;
    private readonly Vector3[] _values;
    private readonly Vector3[] _tangents;

    public Curve3(IReadOnlyList<(float Time, Vector3 Value)> keys, CurveInterpolation interpolation = CurveInterpolation.Smooth)
    {
        if (keys.Count == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _times = new float[keys.Count];
        _values = new Vector3[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Curve keys must be in time order (key {i} at {keys[i].Time} comes after {keys[i - 1].Time}).", nameof(keys));
            _times[i] = keys[i].Time;
            _values[i] = keys[i].Value;
        }
        Interpolation = interpolation;
        _tangents = ComputeTangents(_times, _values);
    }

    public CurveInterpolation Interpolation { get; }

    public int KeyCount => _times.Length;

    public float StartTime => _times[0];

    public float EndTime => _times[^1];

    public (float Time, Vector3 Value) Key(int index) => (_times[index], _values[index]);

    /// <summary>The value at a time; before the first key and after the last the end keys hold.</summary>
    public Vector3 Evaluate(float time)
    {
        if (time <= _times[0]) return _values[0];
        var last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];

        var i = SegmentIndex(time);
        var t0 = _times[i];
        var span = _times[i + 1] - t0;
        if (span <= 0f) return _values[i + 1];
        var u = (time - t0) / span;
        return Interpolation switch
        {
            CurveInterpolation.Step => _values[i],
            CurveInterpolation.Linear => Vector3.Lerp(_values[i], _values[i + 1], u),
            _ => Hermite(_values[i], _tangents[i] * span, _values[i + 1], _tangents[i + 1] * span, u),
        };
    }

    // Largest i with _times[i] <= time < _times[i + 1].
    private int SegmentIndex(float time)
    {
        int lo = 0, hi = _times.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid; else hi = mid;
        }
        return lo;
    }

    private static Vector3 Hermite(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * p0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * p1 + (u3 - u2) * m1;
    }

    // Catmull-Rom slopes per unit time for inner keys; the end keys ease in and out.
    private static Vector3[] ComputeTangents(float[] times, Vector3[] values)
    {
        var tangents = new Vector3[values.Length];
        for (var i = 1; i < values.Length - 1; i++)
        {
            var dt = times[i + 1] - times[i - 1];
            tangents[i] = dt > 0f ? (values[i + 1] - values[i - 1]) / dt : Vector3.Zero;
        }
        return tangents;
    }
}

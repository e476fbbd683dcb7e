/*
 * Holds key times and values in parallel arrays, checked at construction to be non-empty and in
 * time order, because Evaluate stops at the first later key.
 */
namespace Kestrix.Platform.Animation;

/// <summary>A stepped on/off curve (visibility): each key holds until the next one.</summary>
public sealed class BoolCurve
{
    private readonly float[] _times;
    private readonly bool[] _values;

    public BoolCurve(IReadOnlyList<(float Time, bool Value)> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _times = keys.Select(k => k.Time).ToArray();
        _values = keys.Select(k => k.Value).ToArray();
        for (var i = 1; i < _times.Length; i++)
            if (_times[i] < _times[i - 1])
                throw new ArgumentException($"Curve keys must be in time order (key {i} at {_times[i]}).", nameof(keys));
    }

    public int KeyCount => _times.Length;

    public (float Time, bool Value) Key(int index) => (_times[index], _values[index]);

    /// <summary>
    /// Before the first key its value already applies. With keys (0, true) and (1, false), time 0.5
    /// gives true and time 1 gives false; among keys at equal times the last wins.
    /// </summary>
    public bool Evaluate(float time)
    {
        var value = _values[0];
        for (var i = 0; i < _times.Length && _times[i] <= time; i++) value = _values[i];
        return value;
    }
}

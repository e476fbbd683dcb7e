namespace Kestrix.Platform.Animation;

/// <summary>A curve as stored in content: <c>keys</c> rows are [time, x, y, z] (or [time, 0|1] for visibility).</summary>
public sealed class CurveData
{
    public string? Mode { get; set; }
    public List<float[]> Keys { get; set; } = [];
}

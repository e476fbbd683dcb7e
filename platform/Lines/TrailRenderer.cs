using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Lines;

/// <summary>
/// A ribbon left behind by its moving object: a point is recorded each frame once the object
/// has moved <see cref="MinVertexDistance"/>, and points older than <see cref="Lifetime"/> seconds
/// fall away. Width and colour run from the head (newest) to the tail.
/// </summary>
public sealed class TrailRenderer : Component
{
    private SegmentStrip _strip = new();
    private List<(Vector3 Point, double Born)> _points = [];

    /// <summary>How long a point lasts, in seconds; 0 shows no trail.</summary>
    public float Lifetime { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.05f;
    public bool Emitting { get; set; } = true;
    public float StartWidth { get; set; } = 0.08f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public int PointCount => _points.Count;

    public void Clear() => _points.Clear();

    protected internal override void LateUpdate()
    {
        var now = Time.Time;
        _points.RemoveAll(p => now - p.Born >= Lifetime);
        var head = Transform.Position;
        if (Emitting && Lifetime > 0 && (_points.Count == 0 || Vector3.Distance(_points[^1].Point, head) >= MinVertexDistance))
            _points.Add((head, now));
        var line = _points.Select(p => p.Point).Reverse().ToList();
        if (Emitting && line.Count > 0 && line[0] != head) line.Insert(0, head);
        _strip.Sync(SceneObject, line, t => StartWidth + (EndWidth - StartWidth) * t, t => Color.Lerp(StartColor, EndColor, t));
    }

    // A copy draws with rods of its own; the ones copied with the tree are dropped.
    protected internal override void OnCloned()
    {
        _strip = new SegmentStrip();
        _points = [];
        foreach (var child in SceneObject.Children.Where(c => c.Name == SegmentStrip.SEGMENT_OBJECT_NAME).ToList()) child.Destroy();
    }
}

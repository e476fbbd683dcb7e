using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Lines;

/// <summary>
/// A line through <see cref="Points"/> (world points, or the object's local points when
/// <see cref="UseWorldSpace"/> is off), its width and colour going from start to end.
/// </summary>
public sealed class LineRenderer : Component
{
    private SegmentStrip _strip = new();

    public List<Vector3> Points { get; set; } = [];
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Segments drawn in the last frame.</summary>
    public int SegmentCount => _strip.Shown;

    public void SetPositions(params Vector3[] points) => Points = [.. points];

    protected internal override void LateUpdate()
    {
        var points = UseWorldSpace ? Points.ToList() : Points.Select(Transform.TransformPoint).ToList();
        if (Loop && points.Count > 2) points.Add(points[0]);
        _strip.Sync(SceneObject, points, t => StartWidth + (EndWidth - StartWidth) * t, t => Color.Lerp(StartColor, EndColor, t));
    }

    // A copy draws with rods of its own; the ones copied with the tree are dropped.
    protected internal override void OnCloned()
    {
        _strip = new SegmentStrip();
        foreach (var child in SceneObject.Children.Where(c => c.Name == SegmentStrip.SEGMENT_OBJECT_NAME).ToList()) child.Destroy();
    }
}

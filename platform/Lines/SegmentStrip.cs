using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Lines;

/// <summary>
/// Draws a polyline as pooled rods (one unlit unit cylinder per segment, stretched between its
/// points) under an owner object, so lines and trails need nothing special from the renderer.
/// </summary>
internal sealed class SegmentStrip
{
    public const string SEGMENT_OBJECT_NAME = "segment";

    private static readonly Lazy<Mesh> Rod = new(() =>
        ShapeMeshes.Build(new ShapeDefinition { Kind = ShapeKind.Cylinder, Radius = 0.5f, Height = 1f, Segments = 8 }).Build());

    private readonly List<MeshRenderer> _pool = [];
    private readonly Material _material = new(Color.White) { Unlit = true, Name = "line" };

    public int Shown { get; private set; }

    public void Sync(SceneObject owner, IReadOnlyList<Vector3> points, Func<float, float> width, Func<float, Color> color)
    {
        var segments = Math.Max(0, points.Count - 1);
        // The segments draw as one merged call (their figure's, or the owner's own group).
        if (_pool.Count == 0 && segments > 0 && DrawGroup.Of(owner) is null) owner.AddComponent<DrawGroup>();
        while (_pool.Count < segments)
            _pool.Add(owner.CreateChild(SEGMENT_OBJECT_NAME).AddComponent(new MeshRenderer(Rod.Value, _material)));
        Shown = 0;
        var parentScale = owner.Transform.LossyScale;
        for (var i = 0; i < _pool.Count; i++)
        {
            var renderer = _pool[i];
            if (renderer.IsDestroyed) continue;
            var show = i < segments && Vector3.DistanceSquared(points[i], points[i + 1]) > 1e-10f;
            if (renderer.SceneObject.ActiveSelf != show) renderer.SceneObject.SetActive(show);
            if (!show) continue;
            Shown++;
            var along = (i + 0.5f) / segments;
            var (a, b) = (points[i], points[i + 1]);
            var direction = b - a;
            var length = direction.Length();
            var t = renderer.Transform;
            t.Position = a;
            t.Rotation = FromUp(direction / length);
            var w = width(along);
            t.LocalScale = new Vector3(w / Safe(parentScale.X), length / Safe(parentScale.Y), w / Safe(parentScale.Z));
            renderer.Tint = color(along);
        }
    }

    // The rotation taking +y to the direction.
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), MathF.Acos(dot));
    }

    private static float Safe(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;
}

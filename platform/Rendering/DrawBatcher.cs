using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Turns a camera's visible renderers into draw calls in draw order. Renderers of one <see cref="DrawGroup"/> that
/// share a look (render queue, opacity, lighting, texture) become one merged draw: a figure's opaque parts cost one
/// call instead of one each. Translucent ones merge only when they share one mesh too (a trail's segments), so they
/// still draw far to near among themselves, and a translucent batch takes its place among the others by its mean
/// distance. Otherwise batches draw by their material's render queue, and within a queue the opaque ones first (in
/// the order given) and then the translucent ones from far to near the eye.
/// Batches and lists are reused from frame to frame.
/// </summary>
public sealed class DrawBatcher
{
    /// <summary>Renderers one merged draw takes at most (each sends its matrices and colour as uniforms).</summary>
    public const int MAX_PARTS = 32;

    private readonly List<DrawBatch> _pool = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<DrawBatch> _ordered = [];
    private readonly Dictionary<Look, DrawBatch> _open = [];
    private readonly List<(DrawBatch Batch, float Distance, int Index)> _translucent = [];
    private readonly List<Mesh> _scratch = [];
    private readonly List<MeshRenderer> _visible = [];
    private int _used;

    private readonly record struct Look(DrawGroup Group, int Queue, bool Transparent, bool Unlit, Texture? Texture, Mesh? Mesh);

    /// <summary>Drawn with blending: its colour with the renderer's tint is not fully opaque.</summary>
    public static bool IsTransparent(MeshRenderer renderer) => renderer.EffectiveColor.A < 0.999f;

    /// <summary>Merges nothing when off: every renderer is a draw of its own, in the same order.</summary>
    public bool Merge { get; init; } = true;

    /// <summary>The draw calls for what <paramref name="camera"/> sees: active renderers with a mesh, on a layer it
    /// shows, not faded out.</summary>
    public IReadOnlyList<DrawBatch> Arrange(Runtime runtime, Camera camera)
    {
        _visible.Clear();
        foreach (var renderer in runtime.FindComponents<MeshRenderer>())
            if (renderer.IsActiveAndEnabled && renderer.Mesh is not null && (camera.CullingMask & (1 << (renderer.SceneObject.Layer & 31))) != 0 &&
                renderer.EffectiveColor.A > 0.001f)
                _visible.Add(renderer);
        return Arrange(_visible, camera.Transform.Position);
    }

    public IReadOnlyList<DrawBatch> Arrange(IReadOnlyList<MeshRenderer> visible, Vector3 eye)
    {
        _used = 0;
        _batches.Clear();
        _open.Clear();
        foreach (var renderer in visible)
        {
            var transparent = IsTransparent(renderer);
            var mesh = renderer.Mesh!;
            if (Merge && !mesh.IsMerged && DrawGroup.Of(renderer.SceneObject) is { } group)
            {
                var look = new Look(group, renderer.Material.RenderQueue, transparent, renderer.Material.Unlit, renderer.Material.Texture,
                    transparent ? mesh : null);
                if (_open.TryGetValue(look, out var open) && open.Renderers.Count < MAX_PARTS && open.VertexCount + mesh.VertexCount <= Mesh.MAX_VERTICES)
                {
                    open.Add(renderer);
                    continue;
                }
                _open[look] = Start(renderer);
                continue;
            }
            Start(renderer);
        }
        return Order(eye);
    }

    private DrawBatch Start(MeshRenderer renderer)
    {
        if (_used == _pool.Count) _pool.Add(new DrawBatch());
        var batch = _pool[_used++];
        batch.Reset(renderer);
        _batches.Add(batch);
        return batch;
    }

    private List<DrawBatch> Order(Vector3 eye)
    {
        _ordered.Clear();
        var (lowest, highest) = (int.MaxValue, int.MinValue);
        foreach (var batch in _batches)
        {
            lowest = Math.Min(lowest, batch.First.Material.RenderQueue);
            highest = Math.Max(highest, batch.First.Material.RenderQueue);
        }
        if (lowest == highest) AddQueue(null, eye);
        else
            foreach (var queue in _batches.Select(b => b.First.Material.RenderQueue).Distinct().Order()) AddQueue(queue, eye);
        foreach (var batch in _ordered) batch.Seal(_scratch);
        return _ordered;
    }

    private void AddQueue(int? queue, Vector3 eye)
    {
        _translucent.Clear();
        foreach (var batch in _batches)
        {
            if (queue is { } q && batch.First.Material.RenderQueue != q) continue;
            if (!batch.IsTransparent)
            {
                _ordered.Add(batch);
                continue;
            }
            if (batch.IsMerged) batch.SortFarToNear(eye);
            _translucent.Add((batch, MeanDistanceSquared(batch, eye), _translucent.Count));
        }
        _translucent.Sort((a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Index.CompareTo(b.Index));
        foreach (var (batch, _, _) in _translucent) _ordered.Add(batch);
    }

    private static float MeanDistanceSquared(DrawBatch batch, Vector3 eye)
    {
        if (!batch.IsMerged) return Vector3.DistanceSquared(batch.First.Transform.Position, eye);
        var sum = Vector3.Zero;
        foreach (var renderer in batch.Renderers) sum += renderer.Transform.Position;
        return Vector3.DistanceSquared(sum / batch.Renderers.Count, eye);
    }
}

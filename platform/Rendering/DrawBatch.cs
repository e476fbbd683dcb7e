namespace Kestrix.Platform.Rendering;

/// <summary>
/// One draw call: a single renderer with its own mesh, or several renderers of one group and one look whose meshes
/// are merged (<see cref="MergedMeshes"/>), each moved and coloured by its renderer.
/// </summary>
public sealed class DrawBatch
{
    private readonly List<MeshRenderer> _renderers = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The mesh drawn: the single renderer's, or the merged one.</summary>
    public Mesh Mesh { get; private set; } = null!;

    public bool IsMerged => _renderers.Count > 1;

    public MeshRenderer First => _renderers[0];

    public bool IsTransparent => DrawBatcher.IsTransparent(First);

    internal int VertexCount { get; private set; }

    internal void Reset(MeshRenderer first)
    {
        _renderers.Clear();
        _renderers.Add(first);
        VertexCount = first.Mesh!.VertexCount;
    }

    internal void Add(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        VertexCount += renderer.Mesh!.VertexCount;
    }

    internal void SortFarToNear(System.Numerics.Vector3 eye) =>
        _renderers.Sort((a, b) => System.Numerics.Vector3.DistanceSquared(b.Transform.Position, eye)
            .CompareTo(System.Numerics.Vector3.DistanceSquared(a.Transform.Position, eye)));

    internal void Seal(List<Mesh> scratch)
    {
        if (_renderers.Count == 1)
        {
            Mesh = First.Mesh!;
            return;
        }
        scratch.Clear();
        foreach (var renderer in _renderers) scratch.Add(renderer.Mesh!);
        Mesh = MergedMeshes.For(scratch);
    }
}

using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Blend shapes of a surface drawn by several renderers (a skin's segments): each shape moves vertices by its
/// offsets times its weight (0..100). Setting a weight gives every affected renderer a blended mesh; meshes are
/// kept per weight combination, so switching back and forth builds nothing new.
/// </summary>
public sealed class BlendShapeSet : Component
{
    private readonly List<string> _names = [];
    private readonly List<Piece> _pieces = [];
    private readonly Dictionary<string, Mesh[]> _blended = [];
    private float[] _weights = [];

    public int Count => _names.Count;

    public IReadOnlyList<string> Names => _names;

    /// <summary>Declares the shapes, in index order; call before adding pieces.</summary>
    public void DefineShapes(IEnumerable<string> names)
    {
        _names.AddRange(names);
        _weights = new float[_names.Count];
    }

    /// <summary>A renderer whose base mesh the shapes move; <paramref name="offsets"/> holds one array per shape
    /// (null where the shape leaves it alone).</summary>
    public void AddPiece(MeshRenderer renderer, Vector3[]?[] offsets)
    {
        if (offsets.Length != _names.Count) throw new ArgumentException("One offset array (or null) per blend shape.", nameof(offsets));
        _pieces.Add(new Piece(renderer, renderer.Mesh!, offsets));
    }

    public float GetBlendShapeWeight(int index) => _weights[index];

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= _names.Count) throw new ArgumentOutOfRangeException(nameof(index), $"There are {_names.Count} blend shapes.");
        if (_weights[index] == weight) return;
        _weights[index] = weight;
        var key = string.Join(",", _weights);
        if (!_blended.TryGetValue(key, out var meshes))
        {
            meshes = _pieces.Select(Blend).ToArray();
            _blended[key] = meshes;
        }
        for (var i = 0; i < _pieces.Count; i++) _pieces[i].Renderer.Mesh = meshes[i];
    }

    private Mesh Blend(Piece piece)
    {
        if (!Enumerable.Range(0, _names.Count).Any(s => _weights[s] != 0 && piece.Offsets[s] is not null)) return piece.BaseMesh;
        var positions = (Vector3[])piece.BaseMesh.Positions.Clone();
        for (var s = 0; s < _names.Count; s++)
        {
            if (_weights[s] == 0 || piece.Offsets[s] is not { } offsets) continue;
            var w = _weights[s] / 100f;
            for (var v = 0; v < positions.Length; v++) positions[v] += offsets[v] * w;
        }
        var m = piece.BaseMesh;
        return new Mesh(positions, m.Normals, m.Uvs, m.Indices, m.Colors);
    }

    private sealed record Piece(MeshRenderer Renderer, Mesh BaseMesh, Vector3[]?[] Offsets);
}

using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>Collects vertices and triangles for a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color>? _colors;
    private readonly List<ushort> _indices = [];

    public MeshBuilder(bool withColors = false) => _colors = withColors ? [] : null;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        if (_positions.Count >= Mesh.MAX_VERTICES) throw new InvalidOperationException("Mesh is full.");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors?.Add(color ?? Color.White);
        return _positions.Count - 1;
    }

    /// <summary>A triangle; cross(b − a, c − a) should point out of the surface.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>A quad a-b-c-d going round so that cross(b − a, c − a) points outward.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh Build() => new([.. _positions], [.. _normals], [.. _uvs], [.. _indices], _colors is null ? null : [.. _colors]);
}

using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>Collects vertices (each with a colour, white unless given) and triangles for a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<ushort> Indices => _indices;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        if (_positions.Count >= Mesh.MAX_VERTICES) throw new InvalidOperationException($"A mesh holds at most {Mesh.MAX_VERTICES} vertices.");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        return _positions.Count - 1;
    }

    public void SetNormal(int vertex, Vector3 normal) => _normals[vertex] = normal;

    /// <summary>Moves every texture coordinate from the unit square into the rectangle <paramref name="min"/>..<paramref name="max"/>.</summary>
    public void MapUvs(Vector2 min, Vector2 max)
    {
        for (var i = 0; i < _uvs.Count; i++) _uvs[i] = min + _uvs[i] * (max - min);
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

    /// <summary>Appends another builder's triangles moved by <paramref name="transform"/>.</summary>
    public void Append(MeshBuilder other, Matrix4x4 transform) =>
        Append(other._positions, other._normals, other._uvs, other._colors, other._indices, transform, Color.White);

    /// <summary>Appends a mesh moved by <paramref name="transform"/>, its colours (white when it has none) times <paramref name="tint"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color tint) =>
        Append(mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices, transform, tint);

    public BoundingBox Bounds() => BoundingBox.Of(_positions);

    /// <summary>The mesh; <paramref name="withColors"/> false leaves colouring to the material.</summary>
    public Mesh Build(bool withColors = false) =>
        new([.. _positions], [.. _normals], [.. _uvs], [.. _indices], withColors ? [.. _colors] : null);

    /// <summary>Normals follow the transform's rotation and scale; a mirroring transform has its winding swapped so faces stay outward.</summary>
    private void Append(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs,
        IReadOnlyList<Color>? colors, IReadOnlyList<ushort> indices, Matrix4x4 transform, Color tint)
    {
        var normalMatrix = NormalMatrix(transform);
        var offset = _positions.Count;
        for (var i = 0; i < positions.Count; i++)
            AddVertex(Vector3.Transform(positions[i], transform), SafeNormalize(Vector3.TransformNormal(normals[i], normalMatrix)),
                uvs[i], colors is null ? tint : colors[i] * tint);
        var flip = transform.GetDeterminant() < 0;
        for (var t = 0; t < indices.Count; t += 3)
        {
            if (flip) AddTriangle(offset + indices[t], offset + indices[t + 2], offset + indices[t + 1]);
            else AddTriangle(offset + indices[t], offset + indices[t + 1], offset + indices[t + 2]);
        }
    }

    // Normals transform by the inverse transpose, so a squashed sphere still shades as one.
    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
    }

    internal static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}

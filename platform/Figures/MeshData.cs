using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Figures;

/// <summary>
/// A triangle mesh as plain arrays (positions, normals, vertex colours, texture coordinates,
/// 16-bit indices), built on the CPU and uploaded by the backend.
/// </summary>
public sealed class MeshData
{
    public const int MaxVertices = Mesh.MAX_VERTICES;

    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Color> Colors { get; } = [];
    public List<Vector2> TexCoords { get; } = [];
    public List<ushort> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (Positions.Count >= MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {MaxVertices} vertices.");
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>Appends <paramref name="other"/> moved by <paramref name="transform"/> (normals follow its rotation and scale).</summary>
    public void Append(MeshData other, Matrix4x4 transform)
    {
        var normalMatrix = NormalMatrix(transform);
        var offset = Positions.Count;
        for (var i = 0; i < other.Positions.Count; i++)
            AddVertex(Vector3.Transform(other.Positions[i], transform),
                SafeNormalize(Vector3.TransformNormal(other.Normals[i], normalMatrix)),
                other.TexCoords[i], other.Colors[i]);
        foreach (var index in other.Indices) Indices.Add((ushort)(index + offset));
    }

    /// <summary>The render mesh; <paramref name="withColors"/> false leaves colouring to the material.</summary>
    public Mesh ToMesh(bool withColors = true) =>
        new([.. Positions], [.. Normals], [.. TexCoords], [.. Indices], withColors ? [.. Colors] : null);

    /// <summary>The corners of the box that holds every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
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

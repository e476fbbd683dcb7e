using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Triangles as plain arrays, made in C# so they can be built and inspected without a window; the backend
/// uploads them when first drawn. Triangles are wound so that cross(b − a, c − a) points out of the surface.
/// At most 65,535 vertices (16-bit indices).
/// </summary>
public sealed class Mesh
{
    public const int MAX_VERTICES = ushort.MaxValue;

    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors = null, ushort[]? parts = null)
    {
        if (positions.Length > MAX_VERTICES) throw new ArgumentException($"A mesh holds at most {MAX_VERTICES} vertices.", nameof(positions));
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException("Every vertex needs a position, a normal and a texture coordinate (and a colour when colours are given).");
        if (parts is not null && parts.Length != positions.Length) throw new ArgumentException("A merged mesh needs a part index per vertex.", nameof(parts));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Parts = parts;
        Bounds = BoundingBox.Of(positions);
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }

    /// <summary>Per-vertex colours (merged meshes); null means white.</summary>
    public Color[]? Colors { get; }

    /// <summary>Per-vertex index of the renderer a merged draw took the vertex from (<see cref="MergedMeshes"/>); null otherwise.</summary>
    public ushort[]? Parts { get; }

    public BoundingBox Bounds { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}

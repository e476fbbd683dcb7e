using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Triangles as plain arrays, made in C# so they can be built and inspected without a window; the backend
/// uploads them when first drawn. Triangles are wound so that cross(b − a, c − a) points out of the surface.
/// At most 65,535 vertices (16-bit indices). A mesh that can be made again from where it came (a merged mesh from
/// its sources) lets its arrays go once uploaded and makes them again if anything reads them later.
/// </summary>
public sealed class Mesh
{
    public const int MAX_VERTICES = ushort.MaxValue;

    private readonly Func<Mesh>? _remake;
    private Arrays? _arrays;

    private sealed record Arrays(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, ushort[] Indices, Color[]? Colors, ushort[]? Parts);

    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors = null, ushort[]? parts = null)
        : this(positions, normals, uvs, indices, colors, parts, null)
    {
    }

    private Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors, ushort[]? parts, Func<Mesh>? remake)
    {
        if (positions.Length > MAX_VERTICES) throw new ArgumentException($"A mesh holds at most {MAX_VERTICES} vertices.", nameof(positions));
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException("Every vertex needs a position, a normal and a texture coordinate (and a colour when colours are given).");
        if (parts is not null && parts.Length != positions.Length) throw new ArgumentException("A merged mesh needs a part index per vertex.", nameof(parts));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        _arrays = new Arrays(positions, normals, uvs, indices, colors, parts);
        _remake = remake;
        Bounds = BoundingBox.Of(positions);
        VertexCount = positions.Length;
        TriangleCount = indices.Length / 3;
        IsMerged = parts is not null;
    }

    public Vector3[] Positions => Held.Positions;
    public Vector3[] Normals => Held.Normals;
    public Vector2[] Uvs => Held.Uvs;
    public ushort[] Indices => Held.Indices;

    /// <summary>Per-vertex colours (merged meshes); null means white.</summary>
    public Color[]? Colors => Held.Colors;

    /// <summary>Per-vertex index of the renderer a merged draw took the vertex from (<see cref="MergedMeshes"/>); null otherwise.</summary>
    public ushort[]? Parts => Held.Parts;

    /// <summary>The mesh tags its vertices by part (<see cref="Parts"/> is set).</summary>
    public bool IsMerged { get; }

    public BoundingBox Bounds { get; }

    public int VertexCount { get; }

    public int TriangleCount { get; }

    /// <summary>The arrays are in memory (not let go after an upload).</summary>
    public bool HoldsArrays => _arrays is not null;

    /// <summary>The same mesh, able to let its arrays go and to make them again with <paramref name="remake"/>.</summary>
    public Mesh Remakable(Func<Mesh> remake)
    {
        var a = Held;
        return new Mesh(a.Positions, a.Normals, a.Uvs, a.Indices, a.Colors, a.Parts, remake);
    }

    /// <summary>Lets the arrays go if the mesh can make them again; the uploader's call once the GPU holds them.</summary>
    public void ReleaseArrays()
    {
        if (_remake is not null) _arrays = null;
    }

    // Read on the frame loop, and by builds on workers; two threads remaking at once make equal arrays.
    private Arrays Held => _arrays ?? (_arrays = _remake!()._arrays!);
}

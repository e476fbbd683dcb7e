using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Particles;

/// <summary>
/// Particles of one look and lighting, gathered for one draw call: each particle is a copy of the look's unit mesh
/// placed in the world and coloured, written one after another (far ones first) into the vertex arrays. The
/// triangles are the look's own, repeated for each copy, so a buffer's indices never change.
/// </summary>
public sealed class ParticleBatch
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];

    public ParticleBatch(Mesh look, bool unlit)
    {
        Look = look;
        Unlit = unlit;
    }

    public Mesh Look { get; }

    public bool Unlit { get; }

    /// <summary>Most particles one batch holds: their vertices fit 16-bit indices.</summary>
    public int MaxParticles => Mesh.MAX_VERTICES / Math.Max(1, Look.VertexCount);

    public int Particles { get; private set; }

    public int VertexCount => Particles * Look.VertexCount;

    public int TriangleCount => Particles * Look.TriangleCount;

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, VertexCount);

    public bool IsFull => Particles >= MaxParticles;

    public void Clear() => Particles = 0;

    public void Add(in ParticleInstance particle)
    {
        if (IsFull) throw new InvalidOperationException($"A batch holds at most {MaxParticles} particles of this look.");
        var look = Look;
        var start = VertexCount;
        Grow(start + look.VertexCount);
        var normalMatrix = NormalMatrix(particle.World);
        for (var i = 0; i < look.VertexCount; i++)
        {
            _positions[start + i] = Vector3.Transform(look.Positions[i], particle.World);
            _normals[start + i] = Vector3.Normalize(Vector3.TransformNormal(look.Normals[i], normalMatrix));
            _colors[start + i] = look.Colors is { } colors ? colors[i] * particle.Color : particle.Color;
        }
        Particles++;
    }

    /// <summary>The look's triangles repeated for <paramref name="particles"/> copies, each copy's indices after the last's vertices.</summary>
    public static ushort[] RepeatedIndices(Mesh look, int particles)
    {
        var indices = new ushort[particles * look.Indices.Length];
        for (var p = 0; p < particles; p++)
            for (var i = 0; i < look.Indices.Length; i++)
                indices[p * look.Indices.Length + i] = (ushort)(p * look.VertexCount + look.Indices[i]);
        return indices;
    }

    // Normals follow the inverse transpose, so a stretched spark keeps its shading.
    private static Matrix4x4 NormalMatrix(Matrix4x4 world) =>
        Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;

    private void Grow(int vertices)
    {
        if (vertices <= _positions.Length) return;
        var size = Math.Max(vertices, _positions.Length * 2);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _normals, size);
        Array.Resize(ref _colors, size);
    }
}

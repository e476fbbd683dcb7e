using System.Numerics;
using Kestrix.Platform.Particles;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Draws the particle batches: each batch slot keeps a dynamic GPU mesh sized for its particles, whose triangles
/// are written once and whose vertices, normals and colours are rewritten every drawn frame. One draw call per batch.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private readonly List<(ParticleBatch Batch, Raylib_cs.Mesh Mesh, int Capacity)> _buffers = [];

    public unsafe void Draw(ParticleBatch batch, Material material, FrameStats stats)
    {
        var mesh = Buffer(batch);
        var positions = batch.Positions;
        var normals = batch.Normals;
        var colors = batch.Colors;
        for (var i = 0; i < positions.Length; i++)
        {
            mesh.Vertices[3 * i] = positions[i].X;
            mesh.Vertices[3 * i + 1] = positions[i].Y;
            mesh.Vertices[3 * i + 2] = positions[i].Z;
            mesh.Normals[3 * i] = normals[i].X;
            mesh.Normals[3 * i + 1] = normals[i].Y;
            mesh.Normals[3 * i + 2] = normals[i].Z;
            var (r, g, b, a) = colors[i].ToBytes();
            mesh.Colors[4 * i] = r;
            mesh.Colors[4 * i + 1] = g;
            mesh.Colors[4 * i + 2] = b;
            mesh.Colors[4 * i + 3] = a;
        }
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, positions.Length * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, positions.Length * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, positions.Length * 4, 0);
        // Only this frame's particles: the buffer's first copies of the look.
        var drawn = mesh with { VertexCount = batch.VertexCount, TriangleCount = batch.TriangleCount };
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        stats.CountParticles(batch.VertexCount, batch.Particles);
    }

    public void Dispose()
    {
        foreach (var (_, mesh, _) in _buffers) Raylib.UnloadMesh(mesh);
        _buffers.Clear();
    }

    private Raylib_cs.Mesh Buffer(ParticleBatch batch)
    {
        var slot = _buffers.FindIndex(b => b.Batch == batch);
        if (slot >= 0 && _buffers[slot].Capacity >= batch.Particles) return _buffers[slot].Mesh;
        var capacity = Math.Min(batch.MaxParticles, Math.Max(64, batch.Particles * 2));
        if (slot >= 0)
        {
            Raylib.UnloadMesh(_buffers[slot].Mesh);
            _buffers.RemoveAt(slot);
        }
        var mesh = Allocate(batch, capacity);
        _buffers.Add((batch, mesh, capacity));
        return mesh;
    }

    private static unsafe Raylib_cs.Mesh Allocate(ParticleBatch batch, int capacity)
    {
        var look = batch.Look;
        var mesh = new Raylib_cs.Mesh(capacity * look.VertexCount, capacity * look.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        // Triangles wind the other way for GL's front faces, as every uploaded mesh does.
        var indices = ParticleBatch.RepeatedIndices(look, capacity);
        for (var t = 0; t < indices.Length; t += 3)
        {
            mesh.Indices[t] = indices[t];
            mesh.Indices[t + 1] = indices[t + 2];
            mesh.Indices[t + 2] = indices[t + 1];
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }
}

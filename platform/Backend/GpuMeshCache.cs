using System.Runtime.CompilerServices;
using Raylib_cs;
using Mesh = Kestrix.Platform.Rendering.Mesh;

namespace Kestrix.Platform.Backend;

/// <summary>Uploads each platform mesh once, on first draw, and frees the uploads with the window.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly ConditionalWeakTable<Mesh, Box> _uploaded = new();
    private readonly List<Box> _all = [];

    private sealed class Box(Raylib_cs.Mesh mesh)
    {
        public Raylib_cs.Mesh Mesh = mesh;
    }

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var box)) return box.Mesh;
        box = new Box(Upload(mesh));
        _uploaded.Add(mesh, box);
        _all.Add(box);
        return box.Mesh;
    }

    public void Dispose()
    {
        foreach (var box in _all) Raylib.UnloadMesh(box.Mesh);
        _all.Clear();
    }

    private static unsafe Raylib_cs.Mesh Upload(Mesh source)
    {
        var mesh = new Raylib_cs.Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var i = 0; i < source.VertexCount; i++)
        {
            var p = source.Positions[i];
            var n = source.Normals[i];
            var uv = source.Uvs[i];
            mesh.Vertices[3 * i] = p.X;
            mesh.Vertices[3 * i + 1] = p.Y;
            mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = n.X;
            mesh.Normals[3 * i + 1] = n.Y;
            mesh.Normals[3 * i + 2] = n.Z;
            mesh.TexCoords[2 * i] = uv.X;
            mesh.TexCoords[2 * i + 1] = uv.Y;
        }
        if (source.Colors is { } colors)
        {
            mesh.AllocColors();
            for (var i = 0; i < colors.Length; i++)
            {
                var (r, g, b, a) = colors[i].ToBytes();
                mesh.Colors[4 * i] = r;
                mesh.Colors[4 * i + 1] = g;
                mesh.Colors[4 * i + 2] = b;
                mesh.Colors[4 * i + 3] = a;
            }
        }
        // Our triangles wind clockwise on screen in the left-handed world; GL's front faces are counter-clockwise.
        var idx = source.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            mesh.Indices[t] = idx[t];
            mesh.Indices[t + 1] = idx[t + 2];
            mesh.Indices[t + 2] = idx[t + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

using System.Runtime.CompilerServices;
using Raylib_cs;
using Mesh = Kestrix.Platform.Rendering.Mesh;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Uploads each platform mesh once, on first draw, keeping only the GL buffers (the platform mesh is the one copy
/// in memory, and a merged mesh, a second copy of its sources, lets its arrays go once uploaded), and frees the
/// upload of a mesh nothing holds any more, as after leaving a scene: under a software rasteriser GL buffers are
/// the game's own memory. The rest are freed with the window.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    // Uploads between two looks for meshes that are gone: a scene's build makes hundreds.
    private const int SWEEP_EVERY = 256;

    private readonly ConditionalWeakTable<Mesh, Box> _uploaded = new();
    private readonly List<(WeakReference<Mesh> Source, Box Upload)> _all = [];
    private int _untilSweep = SWEEP_EVERY;

    private sealed class Box(Raylib_cs.Mesh mesh)
    {
        public Raylib_cs.Mesh Mesh = mesh;
    }

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var box)) return box.Mesh;
        if (--_untilSweep <= 0) ReleaseCollected();
        box = new Box(Upload(mesh));
        mesh.ReleaseArrays();
        _uploaded.Add(mesh, box);
        _all.Add((new WeakReference<Mesh>(mesh), box));
        return box.Mesh;
    }

    public void Dispose()
    {
        foreach (var (_, box) in _all) Raylib.UnloadMesh(box.Mesh);
        _all.Clear();
    }

    private void ReleaseCollected()
    {
        _untilSweep = SWEEP_EVERY;
        _all.RemoveAll(entry =>
        {
            if (entry.Source.TryGetTarget(out _)) return false;
            Raylib.UnloadMesh(entry.Upload.Mesh);
            return true;
        });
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
        // Every mesh gets colours (white where it has none), so all meshes share one vertex layout: a software
        // rasteriser compiles and keeps a vertex program per layout, a megabyte or so each.
        var colors = source.Colors;
        mesh.AllocColors();
        for (var i = 0; i < source.VertexCount; i++)
        {
            var (r, g, b, a) = colors?[i].ToBytes() ?? ((byte)255, (byte)255, (byte)255, (byte)255);
            mesh.Colors[4 * i] = r;
            mesh.Colors[4 * i + 1] = g;
            mesh.Colors[4 * i + 2] = b;
            mesh.Colors[4 * i + 3] = a;
        }
        if (source.Parts is { } parts)
        {
            // A merged mesh tells the shader which part's matrices move each vertex.
            mesh.AllocTexCoords2();
            for (var i = 0; i < parts.Length; i++)
            {
                mesh.TexCoords2[2 * i] = parts[i];
                mesh.TexCoords2[2 * i + 1] = 0f;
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
        // Drawing reads only the GL buffers; the library's copy of the vertex arrays would double the mesh in memory.
        // The indices stay: the library draws indexed only while it still holds them.
        FreeVertexArrays(ref mesh);
        return mesh;
    }

    private static unsafe void FreeVertexArrays(ref Raylib_cs.Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords2);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        mesh.TexCoords2 = null;
    }
}

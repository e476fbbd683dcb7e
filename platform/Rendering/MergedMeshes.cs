using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// One merged mesh per sequence of meshes drawn together, each source's vertices tagged with its place in the
/// sequence (<see cref="Mesh.Parts"/>) so a single draw can move and colour every part by its own renderer.
/// Identical figures draw the same sequence and so share one merged mesh (and its GPU buffers); the entry lives
/// as long as the sequence's first mesh.
/// </summary>
public static class MergedMeshes
{
    // Sequences kept per first mesh: a figure shows a few part combinations, a trail a few lengths.
    private const int KEPT_PER_FIRST_MESH = 32;

    private static readonly ConditionalWeakTable<Mesh, List<Entry>> Cache = new();

    private sealed record Entry(Mesh[] Sources, Mesh Merged);

    public static Mesh For(IReadOnlyList<Mesh> sources)
    {
        if (sources.Count == 0) throw new ArgumentException("Nothing to merge.", nameof(sources));
        var entries = Cache.GetValue(sources[0], _ => []);
        lock (entries)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (!Same(entries[i].Sources, sources)) continue;
                var found = entries[i];
                if (i > 0)
                {
                    entries.RemoveAt(i);
                    entries.Insert(0, found);
                }
                return found.Merged;
            }
            Mesh[] kept = [.. sources];
            // Drawing needs only its upload; a second window, or a reader of its vertices, merges it again.
            var merged = Merge(kept).Remakable(() => Merge(kept));
            entries.Insert(0, new Entry(kept, merged));
            if (entries.Count > KEPT_PER_FIRST_MESH) entries.RemoveAt(entries.Count - 1);
            return merged;
        }
    }

    /// <summary>The sources one after another, their vertices tagged 0, 1, 2… by source; colours white where a source has none.</summary>
    public static Mesh Merge(IReadOnlyList<Mesh> sources)
    {
        var (vertices, indices, colored) = (0, 0, false);
        foreach (var source in sources)
        {
            vertices += source.VertexCount;
            indices += source.Indices.Length;
            colored |= source.Colors is not null;
        }
        if (vertices > Mesh.MAX_VERTICES) throw new ArgumentException($"A merged mesh holds at most {Mesh.MAX_VERTICES} vertices.", nameof(sources));
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = colored ? new Color[vertices] : null;
        var parts = new ushort[vertices];
        var triangles = new ushort[indices];
        var (v, t) = (0, 0);
        for (var s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            source.Positions.CopyTo(positions, v);
            source.Normals.CopyTo(normals, v);
            source.Uvs.CopyTo(uvs, v);
            if (colors is not null)
            {
                if (source.Colors is { } own) own.CopyTo(colors, v);
                else Array.Fill(colors, Color.White, v, source.VertexCount);
            }
            Array.Fill(parts, (ushort)s, v, source.VertexCount);
            foreach (var index in source.Indices) triangles[t++] = (ushort)(index + v);
            v += source.VertexCount;
        }
        return new Mesh(positions, normals, uvs, triangles, colors, parts);
    }

    private static bool Same(Mesh[] kept, IReadOnlyList<Mesh> sources)
    {
        if (kept.Length != sources.Count) return false;
        for (var i = 0; i < kept.Length; i++)
            if (!ReferenceEquals(kept[i], sources[i])) return false;
        return true;
    }
}

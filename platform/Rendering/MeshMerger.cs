using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Merges the static, untextured, opaque renderers under a root into as few meshes as fit (colours baked
/// into the vertices), drawn by renderers on a child named <see cref="MERGED_NAME"/>; the originals are
/// disabled. A figure of many parts then costs one draw call instead of one per part.
/// </summary>
public static class MeshMerger
{
    public const string MERGED_NAME = "MergedMesh";

    /// <summary>Merges and returns the new renderers (none when nothing qualified).</summary>
    public static IReadOnlyList<MeshRenderer> MergeStatic(SceneObject root)
    {
        var parts = root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsStatic && r.Enabled && r.Mesh is not null && r.Material.Texture is null &&
                        !r.Material.Unlit && r.EffectiveColor.A >= 0.999f && r.SceneObject.Name != MERGED_NAME)
            .ToList();
        if (parts.Count < 2) return [];

        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        var merged = new List<MeshRenderer>();
        var builder = new MeshBuilder();
        foreach (var part in parts)
        {
            var mesh = part.Mesh!;
            if (builder.VertexCount + mesh.VertexCount > Mesh.MAX_VERTICES)
            {
                merged.Add(Emit(root, builder));
                builder = new MeshBuilder();
            }
            builder.Append(mesh, part.Transform.WorldMatrix * toRoot, part.EffectiveColor);
            part.Enabled = false;
        }
        merged.Add(Emit(root, builder));
        return merged;
    }

    private static MeshRenderer Emit(SceneObject root, MeshBuilder builder)
    {
        var holder = root.CreateChild(MERGED_NAME);
        return holder.AddComponent(new MeshRenderer(builder.Build(withColors: true), new Material(Color.White) { Name = MERGED_NAME }) { IsStatic = true });
    }
}

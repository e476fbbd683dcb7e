using System.Numerics;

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
        var builder = new MeshBuilder(withColors: true);
        foreach (var part in parts)
        {
            var mesh = part.Mesh!;
            if (builder.VertexCount + mesh.VertexCount > Mesh.MAX_VERTICES)
            {
                merged.Add(Emit(root, builder));
                builder = new MeshBuilder(withColors: true);
            }
            Append(builder, mesh, part.Transform.WorldMatrix * toRoot, part.EffectiveColor);
            part.Enabled = false;
        }
        merged.Add(Emit(root, builder));
        return merged;
    }

    private static void Append(MeshBuilder builder, Mesh mesh, Matrix4x4 toRoot, Color color)
    {
        Matrix4x4.Invert(toRoot, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var flip = toRoot.GetDeterminant() < 0;
        var offset = builder.VertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            builder.AddVertex(Vector3.Transform(mesh.Positions[i], toRoot), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n,
                mesh.Uvs[i], mesh.Colors is null ? color : mesh.Colors[i] * color);
        }
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // A mirroring transform turns the winding inside out; swap to keep faces outward.
            if (flip) builder.AddTriangle(offset + idx[t], offset + idx[t + 2], offset + idx[t + 1]);
            else builder.AddTriangle(offset + idx[t], offset + idx[t + 1], offset + idx[t + 2]);
        }
    }

    private static MeshRenderer Emit(SceneObject root, MeshBuilder builder)
    {
        var holder = root.CreateChild(MERGED_NAME);
        return holder.AddComponent(new MeshRenderer(builder.Build(), new Material(Color.White) { Name = MERGED_NAME }) { IsStatic = true });
    }
}

/*
 * Checks how visible renderers are ordered and gathered into batches, and how the merged meshes
 * behind those batches are built and shared. Renderer and Group build small scenes, and Arrange
 * runs them through a new batcher seen from the origin, so a renderer's z is also its distance.
 * Renderers under one DrawGroup may merge when their look agrees; those without a group are used
 * to test order alone. The last two tests call MergedMeshes directly.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

public class DrawBatcherTests
{
    /// <summary>
    /// Held once for the class, because translucent merging and the sharing of merged meshes depend
    /// on which source mesh is used.
    /// </summary>
    private static readonly Mesh Cube = MeshFactory.Create(Shape.Box(1f, 1f, 1f));
    private static readonly Mesh Ball = MeshFactory.Create(Shape.Sphere(0.5f));

    /// <summary>
    /// Without a parent the object stands alone and outside any group. Each call makes its own
    /// material, so parts that merge do so by equal settings and not by a shared material object.
    /// </summary>
    private static MeshRenderer Renderer(string name, float z, float alpha = 1f, int queue = 0, SceneObject? parent = null, Mesh? mesh = null)
    {
        var obj = parent?.CreateChild(name) ?? new SceneObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        return obj.AddComponent(new MeshRenderer(mesh ?? Cube, new Material(new Color(1f, 1f, 1f, alpha)) { RenderQueue = queue }));
    }

    private static SceneObject Group()
    {
        var root = new SceneObject("figure");
        root.AddComponent<DrawGroup>();
        return root;
    }

    /// <summary>
    /// A new batcher on each call means that a mesh found again in a later call was not kept by the
    /// batcher instance.
    /// </summary>
    private static IReadOnlyList<DrawBatch> Arrange(params MeshRenderer[] visible) => new DrawBatcher().Arrange(visible, Vector3.Zero);

    [Fact]
    public void Queues_draw_from_low_to_high_each_with_its_opaque_renderers_first_then_its_transparent_ones_far_to_near()
    {
        // Queue -5 comes first and queue 10 last, whatever their depth. Within queue 0 the opaque
        // wall and floor precede the glass, which goes from 8 to 1.
        var order = Arrange(
            Renderer("near glass", 1f, alpha: 0.5f),
            Renderer("wall", 9f),
            Renderer("lifted glow", 2f, alpha: 0.5f, queue: 10),
            Renderer("far glass", 8f, alpha: 0.5f),
            Renderer("floor", 3f),
            Renderer("under", 5f, queue: -5)).Select(b => b.First.SceneObject.Name);
        Assert.Equal(["under", "wall", "floor", "far glass", "near glass", "lifted glow"], order);
    }

    [Fact]
    public void A_groups_opaque_parts_of_one_look_draw_as_one_merged_mesh_shared_by_identical_figures()
    {
        // The figure must give two batches: the three opaque parts merged, and the translucent
        // shadow by itself.
        Mesh MergedOf(SceneObject figure)
        {
            var batches = Arrange([.. figure.GetComponentsInChildren<MeshRenderer>()]);
            var merged = Assert.Single(batches, b => b.IsMerged);
            Assert.Equal(["body", "arm", "leg"], merged.Renderers.Select(r => r.SceneObject.Name));
            Assert.Equal(2, batches.Count);
            return merged.Mesh;
        }
        // Arm and leg hang from the body and not from the root, so the group has to reach deeper
        // than its direct children.
        SceneObject Figure()
        {
            var root = Group();
            var body = Renderer("body", 0f, parent: root, mesh: Ball).SceneObject;
            Renderer("arm", 1f, parent: body);
            Renderer("shadow", 0f, alpha: 0.4f, parent: root);
            Renderer("leg", 2f, parent: body);
            return root;
        }

        var mesh = MergedOf(Figure());
        // The second figure has objects and materials of its own, yet must get the very same mesh
        // instance, since its parts use the same source meshes in the same order.
        Assert.Same(mesh, MergedOf(Figure()));
        Assert.Equal(Ball.VertexCount + 2 * Cube.VertexCount, mesh.VertexCount);
    }

    /// <summary>
    /// Each entry changes one thing on the second of two matching renderers; the text names the
    /// case when the assertion fails.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> LookChanges => new()
    {
        { "another queue", r => r.Material.RenderQueue = 2 },
        { "unlit", r => r.Material.Unlit = true },
        { "a texture", r => r.Material.Texture = Texture.FromPixels(1, 1, [255, 255, 255, 255]) },
        { "translucent", r => r.Tint = Color.White.WithAlpha(0.5f) },
        { "a merged mesh", r => r.Mesh = MergedMeshes.Merge([Cube, Cube]) },
        { "a group of its own", r => r.SceneObject.AddComponent<DrawGroup>() },
        { "its group disabled", r => r.SceneObject.Parent!.GetComponent<DrawGroup>()!.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(LookChanges))]
    public void A_renderer_of_another_look_or_group_draws_apart(string change, Action<MeshRenderer> apply)
    {
        var root = Group();
        var a = Renderer("a", 0f, parent: root);
        var b = Renderer("b", 1f, parent: root);
        // The pair must first share a batch, or the split after the change would prove nothing.
        Assert.Single(Arrange(a, b));
        apply(b);
        Assert.True(Arrange(a, b).Count == 2, change);
    }

    [Fact]
    public void Translucent_parts_merge_only_when_they_share_one_mesh_and_then_draw_far_to_near()
    {
        var root = Group();
        // The segments lie at z 0 to 3 and are handed over near to far, so the reversed names show
        // that sorting also happens inside a batch.
        var segments = Enumerable.Range(0, 4).Select(i => Renderer($"segment {i}", i, alpha: 0.5f, parent: root)).ToArray();
        var batch = Assert.Single(Arrange(segments));
        Assert.Equal(["segment 3", "segment 2", "segment 1", "segment 0"], batch.Renderers.Select(r => r.SceneObject.Name));

        // Same group and same look, but a different mesh: enough to keep translucent parts apart,
        // while opaque ones would merge.
        Assert.Equal(2, Arrange(segments[0], Renderer("ball", 2f, alpha: 0.5f, parent: root, mesh: Ball)).Count);
    }

    [Fact]
    public void A_batch_holds_at_most_its_part_limit()
    {
        var root = Group();
        // One part more than the limit must spill into a second batch, in order, and not be
        // dropped.
        var parts = Enumerable.Range(0, DrawBatcher.MAX_PARTS + 1).Select(i => Renderer($"part {i}", i, parent: root)).ToArray();
        Assert.Equal([DrawBatcher.MAX_PARTS, 1], Arrange(parts).Select(b => b.Renderers.Count));
    }

    [Fact]
    public void A_merged_mesh_tags_each_sources_vertices_and_keeps_its_triangles_and_colours()
    {
        // One triangle with a different colour at each corner, so a mix-up in vertex order or
        // colour would show.
        var colored = new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], new Vector2[3], [0, 1, 2],
            [Color.FromHex("#ff0000"), Color.FromHex("#00ff00"), Color.FromHex("#0000ff")]);
        var merged = MergedMeshes.Merge([Cube, colored]);

        Assert.Equal(Enumerable.Repeat((ushort)0, Cube.VertexCount).Concat([(ushort)1, (ushort)1, (ushort)1]), merged.Parts!);
        // The second source's indices move up by the vertices before it: with 24 in the cube, 0,
        // 1, 2 become 24, 25, 26.
        Assert.Equal(Cube.Indices.Concat(colored.Indices.Select(i => (ushort)(i + Cube.VertexCount))), merged.Indices);
        Assert.Equal(Cube.Positions.Concat(colored.Positions), merged.Positions);
        // Once one source has colours the merged mesh needs one for each vertex, so the cube's
        // part is filled with white, which leaves a tint unchanged.
        Assert.All(merged.Colors!.Take(Cube.VertexCount), c => Assert.Equal(Color.White, c));
        Assert.Equal(colored.Colors!, merged.Colors!.Skip(Cube.VertexCount));
    }

    [Fact]
    public void A_shared_merged_mesh_lets_its_arrays_go_after_upload_and_makes_them_again_when_read()
    {
        var ball = MeshFactory.Create(Shape.Sphere(0.5f));
        var merged = MergedMeshes.For([ball, Cube]);
        // Merge builds a separate mesh to compare with, while For hands out the shared one, as the
        // Same check below shows.
        var expected = MergedMeshes.Merge([ball, Cube]);

        merged.ReleaseArrays();
        Assert.False(merged.HoldsArrays);
        Assert.Same(merged, MergedMeshes.For([ball, Cube]));
        Assert.Equal((expected.VertexCount, expected.Bounds), (merged.VertexCount, merged.Bounds));
        // Reading an array is what makes the released ones again, so HoldsArrays is true
        // afterwards.
        Assert.Equal(expected.Positions, merged.Positions);
        Assert.Equal(expected.Parts!, merged.Parts!);
        Assert.True(merged.HoldsArrays);

        // A mesh with nothing to make it from again keeps what it has.
        ball.ReleaseArrays();
        Assert.True(ball.HoldsArrays);
    }
}

/*
 * Checks the geometry of generated, merged and appended meshes. Two tests walk the index list
 * three at a time and compare each triangle's cross product with the direction away from the
 * centre and with the stored normal, which catches reversed winding. The others check sizes, the
 * sharing of equal shapes, and what merging static parts does to vertices, colours and the
 * renderers it replaces.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

public class MeshFactoryTests
{
    public static TheoryData<string> ShapeNames => ["box", "sphere", "cylinder", "cone", "capsule", "lathe"];

    /// <summary>
    /// Names reach the theory as strings; "lathe" takes the default arm, and so would a misspelt
    /// name.
    /// </summary>
    private static Shape ShapeNamed(string name) => name switch
    {
        "box" => Shape.Box(1, 2, 3),
        "sphere" => Shape.Sphere(0.5f),
        "cylinder" => Shape.Cylinder(0.5f, 2),
        "cone" => Shape.Cone(0.5f, 1),
        "capsule" => Shape.Capsule(0.3f, 1.5f),
        _ => Shape.Lathe([new(0.4f, 0), new(0.38f, 0.3f), new(0.3f, 0.7f), new(0.1f, 1)]),
    };

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Every_triangle_faces_out_of_the_shape_and_normals_agree(string name)
    {
        var mesh = MeshFactory.Create(ShapeNamed(name));
        // Comparing with the centre works only for shapes that bulge outward everywhere. A lathe
        // profile with a hollow could fail here with correct triangles.
        var centre = mesh.Bounds.Center;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The length of the cross product is twice the triangle's area, and its direction
            // follows the order of the corners, so swapping two of them flips the sign of both
            // checks.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f) continue; // degenerate pole triangles
            var middle = (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, middle - centre) > 0, $"{name}: triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0, $"{name}: triangle {t / 3} disagrees with its normal");
        }
    }

    [Fact]
    public void Sizes_match_the_shape_and_equal_shapes_share_a_mesh()
    {
        Assert.Equal(new Vector3(1, 2, 3), MeshFactory.Create(Shape.Box(1, 2, 3)).Bounds.Size);
        var cylinder = MeshFactory.Create(Shape.Cylinder(0.5f, 2)).Bounds;
        Assert.Equal(2f, cylinder.Size.Y, 4);
        // Two decimals here against four for the height, since a round side built from flat
        // segments need not reach the full diameter exactly.
        Assert.Equal(1f, cylinder.Size.X, 2);
        Assert.Same(MeshFactory.Create(Shape.Sphere(0.5f)), MeshFactory.Create(Shape.Sphere(0.5f)));
    }

    [Fact]
    public void Merging_bakes_world_placement_and_colour_into_one_mesh_and_disables_the_parts()
    {
        var runtime = new Runtime();
        var figure = runtime.CreateObject("figure");
        figure.Transform.LocalPosition = new Vector3(10, 0, 0);
        var body = figure.CreateChild("body");
        var bodyRenderer = body.AddComponent(new MeshRenderer(Shape.Box(1, 1, 1), Color.Red) { IsStatic = true });
        var head = figure.CreateChild("head");
        head.Transform.LocalPosition = new Vector3(0, 2, 0);
        head.AddComponent(new MeshRenderer(Shape.Box(1, 1, 1), Color.Blue) { IsStatic = true });
        // The arm is not marked static, so it must stay out of the merge and keep drawing by
        // itself.
        var arm = figure.CreateChild("arm");
        var armRenderer = arm.AddComponent(new MeshRenderer(Shape.Box(1, 1, 1), Color.Green));

        var merged = Assert.Single(MeshMerger.MergeStatic(figure));

        Assert.False(bodyRenderer.Enabled);
        Assert.True(armRenderer.Enabled);
        // Two boxes of 24 vertices each.
        Assert.Equal(48, merged.Mesh!.VertexCount);
        // The figure stands at x = 10, yet the bounds run from -0.5 to 0.5: vertices are stored
        // relative to the figure. The head, raised by 2, brings the top to 2.5.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), merged.Mesh.Bounds.Min);
        Assert.Equal(new Vector3(0.5f, 2.5f, 0.5f), merged.Mesh.Bounds.Max);
        Assert.Equal(Color.Red, merged.Mesh.Colors![0]);
        Assert.Equal(Color.Blue, merged.Mesh.Colors[^1]);
    }

    [Fact]
    public void Appending_through_a_mirror_keeps_faces_outward_and_tints_the_colours()
    {
        var builder = new MeshBuilder();
        // The scale applies first, then the move: x from -0.5 to 0.5 becomes 6 to 4. A negative
        // scale on one axis reverses winding, so Append has to turn the triangles back for the
        // checks below to hold.
        builder.Append(MeshFactory.Create(Shape.Box(1, 1, 1)), Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0), Color.Red);
        var mesh = builder.Build(withColors: true);

        Assert.Equal(new Vector3(4, -0.5f, -0.5f), mesh.Bounds.Min);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - mesh.Bounds.Center) > 0, $"triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0, $"triangle {t / 3} disagrees with its normal");
        }
        Assert.All(mesh.Colors!, c => Assert.Equal(Color.Red, c));
    }
}

/*
 * Builds meshes from shape definitions and checks their geometry rather than stored vertex lists.
 * Each triangle of the convex shapes must face away from the middle and agree with its normal.
 * Further tests fix where round shapes sit relative to their origin and which missing sizes are
 * refused.
 */
using System.Numerics;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Figures;

public class ShapeMeshesTests
{
    /// <summary>
    /// Only convex shapes belong here: the test takes "outwards" to mean away from the centre of
    /// the bounds, and a correct shape with a hollow could fail that.
    /// </summary>
    public static TheoryData<string, ShapeDefinition> ConvexShapes => new()
    {
        { "box", new ShapeDefinition { Kind = ShapeKind.Box, Size = [0.4f, 0.2f, 0.3f] } },
        { "soft box", new ShapeDefinition { Kind = ShapeKind.Box, Size = [0.4f, 0.2f, 0.3f], Round = 0.05f } },
        { "tapered box", new ShapeDefinition { Kind = ShapeKind.Box, Size = [0.4f, 0.4f, 0.4f], Taper = [0.5f, 0.7f] } },
        { "sphere", new ShapeDefinition { Kind = ShapeKind.Sphere, Radius = 0.3f } },
        { "cylinder", new ShapeDefinition { Kind = ShapeKind.Cylinder, Radius = 0.2f, Height = 0.5f } },
        { "cone", new ShapeDefinition { Kind = ShapeKind.Cone, Radius = 0.2f, Height = 0.5f } },
        { "capsule", new ShapeDefinition { Kind = ShapeKind.Capsule, Radius = 0.1f, Height = 0.5f } },
        { "lathe", new ShapeDefinition { Kind = ShapeKind.Lathe, Profile = [[0.3f, 0f], [0.25f, 0.1f], [0.1f, 0.4f], [0f, 0.45f]] } },
        { "moved ellipsoid", new ShapeDefinition { Kind = ShapeKind.Sphere, Radius = 0.2f, Position = [1, 2, 3], Rotation = [30, 45, 0], Scale = [1, 2, 0.5f] } },
    };

    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void Convex_shapes_face_outwards_and_their_normals_agree(string name, ShapeDefinition shape)
    {
        var mesh = ShapeMeshes.Build(shape);
        var (min, max) = mesh.Bounds();
        var centre = (min + max) / 2;
        // Three indices make a triangle.
        for (var t = 0; t < mesh.Indices.Count; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The winding decides the direction: for a = (0, 0, 1), b = (1, 0, 1), c = (0, 1, 1)
            // the product is (0, 0, 1), away from the origin. Its length is twice the triangle's
            // area.
            var face = Vector3.Cross(b - a, c - a);
            // At a pole, corners can coincide; such a face has next to no area and so no usable
            // direction.
            if (face.LengthSquared() < 1e-14f) continue; // pole slivers
            var outward = (a + b + c) / 3 - centre;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{name}: triangle {t / 3} faces inwards");
            var normal = mesh.Normals[mesh.Indices[t]];
            // A dot product of 0.2 allows about 78 degrees between the two, since a smoothly
            // shaded normal leans away from its flat face.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), normal) > 0.2f, $"{name}: normal of triangle {t / 3} disagrees with its face");
        }
    }

    [Fact]
    public void Round_shapes_stand_on_their_base_and_spheres_are_centred()
    {
        var cylinder = ShapeMeshes.Build(new ShapeDefinition { Kind = ShapeKind.Cylinder, Radius = 0.2f, Height = 0.5f }).Bounds();
        // A cylinder of height 0.5 spans 0 to 0.5 in Y, whereas a sphere of radius 0.25 spans
        // -0.25 to 0.25. Swapping these origins would shift every figure that uses the shapes.
        Assert.Equal(0f, cylinder.Min.Y, 5);
        Assert.Equal(0.5f, cylinder.Max.Y, 5);
        var sphere = ShapeMeshes.Build(new ShapeDefinition { Kind = ShapeKind.Sphere, Radius = 0.25f }).Bounds();
        Assert.Equal(-0.25f, sphere.Min.Y, 4);
        Assert.Equal(0.25f, sphere.Max.Y, 4);
    }

    [Theory]
    [InlineData(ShapeKind.Sphere, "radius must be above 0")]
    [InlineData(ShapeKind.Lathe, "profile of at least 2 points")]
    public void A_shape_without_its_sizes_is_refused(ShapeKind kind, string expected)
    {
        // Only the kind is set, so the sizes keep their defaults, which must not pass as valid.
        var e = Assert.Throws<FormatException>(() => ShapeMeshes.Build(new ShapeDefinition { Kind = kind }));
        Assert.Contains(expected, e.Message);
    }
}

/*
 * Builds a small figure whose skin has two blend shapes and checks how weights change its meshes
 * and how UV rectangles confine its texture coordinates. Setting a weight swaps the mesh on the
 * renderers it concerns, so the tests compare mesh instances as well as sizes.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Figures;

public class SkinBlendShapeTests
{
    /// <summary>
    /// The leg's rectangle covers V from 0 to 0.5; the arm's has equal corners, so its whole
    /// surface takes one texture point. Each blend shape narrows one joint's segment in X and Z.
    /// </summary>
    private const string JSON = """
        { "name": "kid", "parts": [ { "name": "leg" }, { "name": "arm" } ],
          "skins": [ { "name": "skin",
            "segments": [ { "joint": "leg", "shapes": [ { "kind": "cylinder", "radius": 0.1, "height": 0.4, "uv": [0, 0, 1, 0.5] } ] },
                          { "joint": "arm", "shapes": [ { "kind": "sphere", "radius": 0.1, "uv": [0.75, 0.9, 0.75, 0.9] } ] } ],
            "blendShapes": [ { "name": "arms", "segments": [ { "joint": "arm", "scale": [0.5, 1, 0.5] } ] },
                             { "name": "legs", "segments": [ { "joint": "leg", "scale": [0.8, 1, 0.8] } ] } ] } ] }
        """;

    private static SceneObject Kid() => new FigureTemplate(FigureDefinition.FromJson(JSON, "kid.json"), null).Build();

    /// <summary>
    /// Looks the mesh up afresh on each call, because a weight change replaces it.
    /// </summary>
    private static Mesh LegMesh(SceneObject kid) => kid.FindInChildren("skin@leg")!.GetComponent<MeshRenderer>()!.Mesh!;

    [Fact]
    public void A_weight_scales_only_its_segments_about_the_joint()
    {
        var kid = Kid();
        var shapes = kid.FindInChildren("skin")!.GetComponent<BlendShapeSet>()!;
        Assert.Equal(["arms", "legs"], shapes.Names);
        var rest = LegMesh(kid);
        var arm = kid.FindInChildren("skin@arm")!.GetComponent<MeshRenderer>()!.Mesh;

        // Index 1 is "legs", by the order of Names. A weight of 100 applies the full scale of 0.8.
        shapes.SetBlendShapeWeight(1, 100);
        var slim = LegMesh(kid);
        var width = rest.Positions.Max(p => p.X);
        Assert.Equal(width * 0.8f, slim.Positions.Max(p => p.X), 4);
        Assert.Equal(rest.Positions.Max(p => p.Y), slim.Positions.Max(p => p.Y), 5);
        Assert.Same(arm, kid.FindInChildren("skin@arm")!.GetComponent<MeshRenderer>()!.Mesh);

        // Half the weight goes half the way: 1 + 0.5 * (0.8 - 1) = 0.9.
        shapes.SetBlendShapeWeight(1, 50);
        Assert.Equal(width * 0.9f, LegMesh(kid).Positions.Max(p => p.X), 4);
        shapes.SetBlendShapeWeight(1, 0);
        // Weight 0 gives back the very same rest mesh, and a return to 100 below the same slim
        // one, so repeated changes don't pile up new meshes.
        Assert.Same(rest, LegMesh(kid));
        shapes.SetBlendShapeWeight(1, 100);
        Assert.Same(slim, LegMesh(kid));
    }

    [Fact]
    public void A_uv_rectangle_holds_the_shape_in_that_part_of_the_texture()
    {
        var kid = Kid();
        var leg = LegMesh(kid).Uvs;
        Assert.InRange(leg.Min(u => u.Y), 0f, 0.001f);
        Assert.InRange(leg.Max(u => u.Y), 0.499f, 0.5f);
        Assert.All(kid.FindInChildren("skin@arm")!.GetComponent<MeshRenderer>()!.Mesh!.Uvs, uv => Assert.Equal(new Vector2(0.75f, 0.9f), uv));
    }
}

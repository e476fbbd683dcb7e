/*
 * Takes figures from JSON text through FigureDefinition and FigureTemplate to built objects, and
 * checks what each stage promises. Parsing must refuse broken part and joint references, and the
 * template must refuse bad sizes. Built copies must have the right parts, share their meshes and
 * keep their animation to themselves. Most tests use the same small toy, placed in a live runtime
 * by Spawn or built without one when no frame may run.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Figures;

public class FigureTemplateTests
{
    /// <summary>
    /// The tests find parts by these names. The body has one colour and a collider, the arm two
    /// colours and a quarter turn, the hat starts hidden, and the skin hangs one segment on the
    /// arm.
    /// </summary>
    private const string JSON = """
        { "name": "toy", "parts": [
            { "name": "body", "position": [0, 0.2, 0],
              "shapes": [ { "kind": "sphere", "radius": 0.2, "color": "#ff0000" } ],
              "colliders": [ { "kind": "box", "size": [0.4, 0.4, 0.4], "layer": 8 } ] },
            { "name": "arm", "parent": "body", "position": [0.2, 0.1, 0], "rotation": [0, 0, 90],
              "shapes": [ { "kind": "box", "size": [0.1, 0.2, 0.1], "color": "#00ff00" }, { "kind": "sphere", "radius": 0.05, "color": "#0000ff" } ] },
            { "name": "hat", "parent": "body", "visible": false } ],
          "skins": [ { "name": "male_top_tee", "segments": [ { "joint": "arm", "shapes": [ { "kind": "capsule", "radius": 0.05, "height": 0.2 } ] } ] } ] }
        """;

    /// <summary>
    /// Turns the arm about Z from 0 to 60 degrees at half a second and back to 0 at one second.
    /// </summary>
    private static ClipLibrary Wave => new("toy",
    [
        new AnimationClip("Wave", 1f, true, [new JointTrack("arm", rotation: new Curve3([(0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 60)), (1f, Vector3.Zero)]))],
            [new AnimationEvent(0.5f, "preAction", "Attack")]),
    ]);

    /// <summary>
    /// Loads an empty scene first so that the copy has a scene to live in. Without clips the figure
    /// has nothing to animate it.
    /// </summary>
    private static (Runtime, SceneObject) Spawn(ClipLibrary? clips = null)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", _ => { });
        runtime.Scenes.Load("Test");
        var template = new FigureTemplate(FigureDefinition.FromJson(JSON, "toy.json"), clips);
        return (runtime, runtime.Instantiate(template));
    }

    [Fact]
    public void Builds_named_parts_at_their_rest_pose_with_renderers_and_colliders()
    {
        var (_, toy) = Spawn();
        var arm = toy.FindInChildren("arm")!;
        Assert.Equal("body", arm.Parent!.Name);
        Assert.Equal(new Vector3(0.2f, 0.1f, 0), arm.Transform.LocalPosition);
        Assert.Equal(90f, arm.Transform.LocalEulerAngles.Z, 3);
        // An invisible part is still built and can be found; it is just inactive.
        Assert.False(toy.FindInChildren("hat")!.ActiveSelf);

        var body = toy.FindInChildren("body")!;
        Assert.Equal(Color.FromHex("#ff0000"), body.GetComponent<MeshRenderer>()!.Material.Color);
        // A single colour goes into the material, so the mesh needs no vertex colours.
        Assert.Null(body.GetComponent<MeshRenderer>()!.Mesh!.Colors);
        Assert.NotNull(arm.GetComponent<MeshRenderer>()!.Mesh!.Colors); // two colours baked into vertices
        Assert.Equal(8, body.Layer);
        Assert.NotNull(body.GetComponent<BoxCollider>());
    }

    [Fact]
    public void A_fresh_copy_has_its_skin_segments_on_their_joints_before_any_frame()
    {
        // Built without a runtime, so no frame can have moved the segment: Build itself has to
        // place it.
        var toy = new FigureTemplate(FigureDefinition.FromJson(JSON, "toy.json"), null).Build();
        var arm = toy.FindInChildren("arm")!;
        // A segment's object is named after its skin and joint, as "skin@joint".
        Assert.True(Vector3.Distance(arm.Transform.Position, toy.FindInChildren("male_top_tee@arm")!.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void A_skin_segment_follows_its_joint_and_hides_with_its_skin()
    {
        var (runtime, toy) = Spawn(Wave);
        runtime.Step(0.25);
        var arm = toy.FindInChildren("arm")!;
        var segment = toy.FindInChildren("male_top_tee@arm")!;
        Assert.True(Vector3.Distance(arm.Transform.Position, segment.Transform.Position) < 1e-5f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(arm.Transform.Rotation, segment.Transform.Rotation)) > 0.9999f);

        // Hiding the skin's object hides the segment through the hierarchy and leaves the joint as
        // it was.
        toy.FindInChildren("male_top_tee")!.SetActive(false);
        Assert.False(segment.ActiveInHierarchy);
        arm.SetActive(false); // a hidden joint still drives its segment
        runtime.Step(0.25);
        Assert.True(Vector3.Distance(arm.Transform.Position, segment.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void Copies_share_meshes_but_animate_on_their_own()
    {
        var (runtime, first) = Spawn(Wave);
        var template = new FigureTemplate(FigureDefinition.FromJson(JSON, "toy.json"), Wave);
        var a = runtime.Instantiate(template);
        var b = runtime.Instantiate(template);
        Assert.Same(a.FindInChildren("body")!.GetComponent<MeshRenderer>()!.Mesh, b.FindInChildren("body")!.GetComponent<MeshRenderer>()!.Mesh);

        // Only b is told to play. The zero-length step lets poses be applied without time passing,
        // so the arms differ only if each copy has its own animation state.
        b.GetComponent<AnimationPlayer>()!.Play("Wave", 0.5f);
        runtime.Step(0.0);
        Assert.NotEqual(a.FindInChildren("arm")!.Transform.LocalRotation, b.FindInChildren("arm")!.Transform.LocalRotation);
        Assert.NotNull(first);
    }

    [Fact]
    public void The_meshes_live_as_long_as_a_copy_and_a_shape_with_wrong_numbers_fails_at_once()
    {
        // Two templates with equal content: one has a copy that stays referenced, the other a copy
        // that is let go at once.
        var template = new FigureTemplate(FigureDefinition.FromJson(JSON, "toy.json"), null);
        var unused = new FigureTemplate(FigureDefinition.FromJson(JSON, "toy.json"), null);
        var held = BodyMeshOfACopy(template, keepCopy: true);
        var dropped = BodyMeshOfACopy(unused, keepCopy: false);
        // The second collection picks up objects that were still waiting for their finalizers
        // during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The template itself (the figure cache keeps every figure of every army) holds none of them.
        Assert.False(dropped.TryGetTarget(out _));
        Assert.True(held.TryGetTarget(out var mesh));
        Assert.Same(mesh, template.Build().FindInChildren("body")!.GetComponent<MeshRenderer>()!.Mesh);
        // Keeps this template alive through the collections. Otherwise the mesh could have gone
        // along with its template, which would prove nothing about what a template holds.
        GC.KeepAlive(unused);

        // The bad radius must be refused before any copy is built.
        const string negative = """{ "parts": [ { "name": "a", "shapes": [ { "kind": "sphere", "radius": -1 } ] } ] }""";
        Assert.Throws<FormatException>(() => new FigureTemplate(FigureDefinition.FromJson(negative, "bad.json"), null));
    }

    /// <summary>
    /// Strong references to the copies that must outlive the collections; xUnit makes a new
    /// instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<SceneObject> _copies = [];

    /// <summary>
    /// Not inlined, so the local reference to the copy ends with this call. Inlined, it could live
    /// on in the caller's frame and keep the mesh from being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<Mesh> BodyMeshOfACopy(FigureTemplate template, bool keepCopy)
    {
        var copy = template.Build();
        if (keepCopy) _copies.Add(copy);
        return new WeakReference<Mesh>(copy.FindInChildren("body")!.GetComponent<MeshRenderer>()!.Mesh!);
    }

    [Fact]
    public void Trail_and_line_parts_get_their_renderers_with_the_stored_look()
    {
        // One part has a trail and the other a line, each with only some settings given; the
        // assertions below read back the given ones.
        const string beam = """
            { "name": "beam", "parts": [
                { "name": "tail", "trail": { "lifetime": 0.3, "startWidth": 0.1, "startColor": "#ff000080" } },
                { "name": "ray", "line": { "points": [[0, 0, 0], [0, 0, 2]], "worldSpace": false, "endWidth": 0.02, "endColor": "#00ff00" } } ] }
            """;
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", _ => { });
        runtime.Scenes.Load("Test");
        var obj = runtime.Instantiate(new FigureTemplate(FigureDefinition.FromJson(beam, "beam.json"), null));

        var trail = obj.FindInChildren("tail")!.GetComponent<Kestrix.Platform.Lines.TrailRenderer>()!;
        Assert.Equal(0.3f, trail.Lifetime);
        Assert.Equal(0.1f, trail.StartWidth);
        Assert.Equal(Color.FromHex("#ff000080"), trail.StartColor);
        var line = obj.FindInChildren("ray")!.GetComponent<Kestrix.Platform.Lines.LineRenderer>()!;
        Assert.Equal([Vector3.Zero, new Vector3(0, 0, 2)], line.Points);
        Assert.False(line.UseWorldSpace);
        Assert.Equal(0.02f, line.EndWidth);
        Assert.Equal(Color.FromHex("#00ff00"), line.EndColor);
        // The two points make one segment, counted after a frame has run.
        runtime.Step(1 / 60.0);
        Assert.Equal(1, line.SegmentCount);
    }

    [Theory]
    [InlineData("""{ "parts": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""", "comes before its parent \"b\"")]
    [InlineData("""{ "parts": [ { "name": "a" }, { "name": "a" } ] }""", "two parts are named \"a\"")]
    [InlineData("""{ "parts": [ { "name": "a", "parent": "ghost" } ] }""", "unknown parent \"ghost\"")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "skins": [ { "name": "s", "segments": [ { "joint": "leg" } ] } ] }""", "unknown joint \"leg\"")]
    public void A_malformed_figure_names_the_fault(string json, string expected)
    {
        // Parents must be listed before their children, part names must be unique, and each parent
        // and joint must exist. The message has to give the file as well as the fault, so that an
        // author can find it.
        var e = Assert.Throws<Kestrix.Platform.Content.ContentFormatException>(() => FigureDefinition.FromJson(json, "bad.json"));
        Assert.Contains("bad.json", e.Message);
        Assert.Contains(expected, e.Message);
    }
}

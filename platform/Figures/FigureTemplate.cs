using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;
using Kestrix.Platform.Particles;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Figures;

/// <summary>
/// Builds scene-object trees from a <see cref="FigureDefinition"/>: one object per part (named
/// like it, posed at its rest transform) with a mesh renderer of its merged shapes, one object per
/// skin with a segment child per joint, colliders, particle systems, trails and lines, and an <see cref="AnimationPlayer"/> on the root
/// with the figure's clip library. Every copy alive at one time shares one set of meshes; the root is a
/// <see cref="DrawGroup"/>, so the parts draw merged.
/// The meshes live only as long as a copy does: the figure cache holds every figure of every army from the start-up
/// check on, and a match shows only a few of them.
/// </summary>
public sealed class FigureTemplate : Template
{
    private readonly WeakReference<FigureMeshes> _meshes;
    private readonly ConditionalWeakTable<SceneObject, FigureMeshes> _heldByCopy = new();

    /// <summary>Builds the meshes once, so a shape with wrong numbers fails here (a <see cref="FormatException"/>).</summary>
    public FigureTemplate(FigureDefinition definition, ClipLibrary? clips)
    {
        Definition = definition;
        Clips = clips;
        _meshes = new WeakReference<FigureMeshes>(new FigureMeshes(definition));
    }

    public FigureDefinition Definition { get; }

    public ClipLibrary? Clips { get; }

    public override string Name => Definition.Name;

    /// <summary>Vertices drawn by a fresh copy (visible parts and skins).</summary>
    public int VisibleVertexCount
    {
        get
        {
            var meshes = Meshes();
            return Definition.Parts.Where(p => p.Visible).Sum(p => meshes.Of(p)?.Mesh.VertexCount ?? 0)
                + Definition.Skins.Where(s => s.Visible).SelectMany(s => s.Segments).Sum(g => meshes.Of(g)?.Mesh.VertexCount ?? 0);
        }
    }

    public override SceneObject Build()
    {
        var meshes = Meshes();
        var root = new SceneObject(Definition.Name);
        _heldByCopy.Add(root, meshes);
        var parts = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var part in Definition.Parts)
        {
            var parent = part.Parent.Length == 0 ? root : parts[part.Parent];
            var obj = parent.CreateChild(part.Name);
            obj.Transform.SetLocalPose(Vec3(part.Position, Vector3.Zero), Rotations.FromEulerDegrees(Vec3(part.Rotation, Vector3.Zero)), Vec3(part.Scale, Vector3.One));
            AddRenderer(obj, meshes.Of(part));
            foreach (var collider in part.Colliders) AddCollider(obj, collider);
            if (part.Particles is { } particles) obj.AddComponent(new ParticleSystem { Definition = particles });
            if (part.Trail is { } trail) obj.AddComponent(Trail(trail));
            if (part.Line is { } line) obj.AddComponent(Line(line));
            if (!part.Visible) obj.SetActive(false);
            parts[part.Name] = obj;
        }
        var followers = new List<JointFollower>();
        foreach (var skin in Definition.Skins)
        {
            var skinObject = (skin.Parent.Length == 0 ? root : parts[skin.Parent]).CreateChild(skin.Name);
            var blendShapes = skin.BlendShapes is { Count: > 0 } ? skinObject.AddComponent<BlendShapeSet>() : null;
            blendShapes?.DefineShapes(skin.BlendShapes!.Select(b => b.Name));
            foreach (var segment in skin.Segments)
            {
                var piece = skinObject.CreateChild($"{skin.Name}@{segment.Joint}");
                AddRenderer(piece, meshes.Of(segment));
                if (blendShapes is not null && piece.GetComponent<MeshRenderer>() is { } renderer)
                    blendShapes.AddPiece(renderer, BlendOffsets(skin, renderer.Mesh!.Positions, segment));
                var follower = piece.AddComponent<JointFollower>();
                follower.Joint = parts[segment.Joint];
                followers.Add(follower);
            }
            if (!skin.Visible) skinObject.SetActive(false);
        }
        if (Clips is not null) root.AddComponent(new AnimationPlayer { Library = Clips });
        root.AddComponent<DrawGroup>();
        // Pose the segments now, so a figure drawn in the frame it was made in is already dressed.
        foreach (var follower in followers) follower.Follow();
        return root;
    }

    // A blend shape scales its segments about their joint; the offsets are what that scaling moves each vertex by.
    private static Vector3[]?[] BlendOffsets(SkinDefinition skin, Vector3[] positions, SkinSegmentDefinition segment) =>
        skin.BlendShapes!.Select(shape =>
            shape.Segments.FirstOrDefault(s => s.Joint == segment.Joint) is { } moved
                ? positions.Select(p => p * Vec3(moved.Scale, Vector3.One) - p).ToArray()
                : null).ToArray();

    private static void AddRenderer(SceneObject obj, (Mesh Mesh, Color Color)? mesh)
    {
        if (mesh is not { } m) return;
        obj.AddComponent(new MeshRenderer(m.Mesh, new Material(m.Color)));
    }

    private static TrailRenderer Trail(TrailDefinition t) => new()
    {
        Lifetime = t.Lifetime,
        MinVertexDistance = t.MinVertexDistance,
        StartWidth = t.StartWidth,
        EndWidth = t.EndWidth,
        StartColor = Color.FromHex(t.StartColor),
        EndColor = Color.FromHex(t.EndColor),
    };

    private static LineRenderer Line(LineDefinition l) => new()
    {
        Points = l.Points.Select(p => Vec3(p, Vector3.Zero)).ToList(),
        UseWorldSpace = l.WorldSpace,
        StartWidth = l.StartWidth,
        EndWidth = l.EndWidth,
        StartColor = Color.FromHex(l.StartColor),
        EndColor = Color.FromHex(l.EndColor),
    };

    private static void AddCollider(SceneObject obj, ColliderDefinition c)
    {
        obj.Layer = c.Layer;
        switch (c.Kind)
        {
            case "plane":
                obj.AddComponent(new PlaneCollider { Center = Vec3(c.Center, Vector3.Zero), Size = c.Size is { Length: >= 3 } s ? new Vector2(s[0], s[2]) : Vector2.Zero });
                break;
            case "sphere":
                obj.AddComponent(new SphereCollider { Center = Vec3(c.Center, Vector3.Zero), Radius = c.Size is { Length: > 0 } r ? r[0] / 2 : 0.5f });
                break;
            default:
                obj.AddComponent(new BoxCollider { Center = Vec3(c.Center, Vector3.Zero), Size = Vec3(c.Size, Vector3.One) });
                break;
        }
    }

    private FigureMeshes Meshes()
    {
        lock (_meshes)
        {
            if (_meshes.TryGetTarget(out var meshes)) return meshes;
            meshes = new FigureMeshes(Definition);
            _meshes.SetTarget(meshes);
            return meshes;
        }
    }

    private static Vector3 Vec3(float[]? v, Vector3 fallback) => v is { Length: 3 } ? new Vector3(v[0], v[1], v[2]) : fallback;
}

using System.Collections.Concurrent;
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>Name of the pooled objects that draw the particles.</summary>
    public const string PARTICLE_OBJECT_NAME = "particle";

    private static readonly ConcurrentDictionary<ParticleLook, Mesh> LookMeshes = new();

    private List<MeshRenderer> _pool = [];
    private Material? _material;

    // Each particle is a small pooled solid; its renderer's tint carries the particle's colour.
    private void SyncRenderers()
    {
        var views = Views();
        var mesh = LookMeshes.GetOrAdd(_definition.Look, BuildLook);
        _material ??= new Material(Color.White) { Unlit = _definition.Unlit, Name = "particles" };
        while (_pool.Count < views.Count)
        {
            var holder = SceneObject.CreateChild(PARTICLE_OBJECT_NAME);
            _pool.Add(holder.AddComponent(new MeshRenderer(mesh, _material)));
        }
        for (var i = 0; i < _pool.Count; i++)
        {
            var renderer = _pool[i];
            if (renderer.IsDestroyed) continue;
            var shown = i < views.Count && views[i].Size > 0 && views[i].Color.A > 0.004f;
            if (renderer.SceneObject.ActiveSelf != shown) renderer.SceneObject.SetActive(shown);
            if (!shown) continue;
            var view = views[i];
            var t = renderer.Transform;
            t.Position = view.Position;
            var rotation = view.Rotation;
            var scale = new Vector3(view.Size);
            if (_definition.Look == ParticleLook.Spark && view.Velocity.LengthSquared() > 1e-8f)
            {
                rotation = Rotations.LookRotation(view.Velocity, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                rotation = Quaternion.Inverse(Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY)) * rotation;
                scale = new Vector3(view.Size * 0.35f, view.Size * (1 + view.Velocity.Length() * 0.15f), view.Size * 0.35f);
            }
            t.Rotation = rotation;
            var parentScale = SceneObject.Transform.LossyScale;
            t.LocalScale = new Vector3(scale.X / Nonzero(parentScale.X), scale.Y / Nonzero(parentScale.Y), scale.Z / Nonzero(parentScale.Z));
            renderer.Tint = view.Color;
        }
    }

    private static float Nonzero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;

    // Unit-sized solids: a particle of size s is drawn s units across.
    private static Mesh BuildLook(ParticleLook look)
    {
        var shape = look switch
        {
            ParticleLook.Cube => new ShapeDefinition { Kind = ShapeKind.Box, Size = [0.8f, 0.8f, 0.8f] },
            ParticleLook.Diamond => new ShapeDefinition { Kind = ShapeKind.Sphere, Radius = 0.5f, Segments = 4, Rings = 2, Scale = [1, 1.4f, 1] },
            ParticleLook.Ring => new ShapeDefinition { Kind = ShapeKind.Torus, Radius = 0.4f, Tube = 0.1f, Segments = 12, Rings = 4 },
            ParticleLook.Spark => new ShapeDefinition { Kind = ShapeKind.Capsule, Radius = 0.5f, Height = 2f, Segments = 5, Rings = 2, Position = [0, -1, 0] },
            ParticleLook.Disc => new ShapeDefinition { Kind = ShapeKind.Cylinder, Radius = 0.5f, Height = 0.02f, Segments = 16 },
            _ => new ShapeDefinition { Kind = ShapeKind.Sphere, Radius = 0.5f, Segments = 8, Rings = 5 },
        };
        return ShapeMeshes.Build(shape).Build();
    }
}

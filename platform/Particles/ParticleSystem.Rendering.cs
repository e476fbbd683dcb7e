using System.Collections.Concurrent;
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Particles;

public sealed partial class ParticleSystem
{
    private static readonly ConcurrentDictionary<ParticleLook, Mesh> LookMeshes = new();

    private List<ParticleInstance> _shown = [];

    /// <summary>The unit-sized solid every particle of this system is drawn as.</summary>
    public Mesh LookMesh => LookMeshes.GetOrAdd(_definition.Look, BuildLook);

    /// <summary>Drawn without lighting.</summary>
    public bool Unlit => _definition.Unlit;

    /// <summary>The particles as last shown (posed at the frame pace): what the renderer draws, all in a few batched draw calls.</summary>
    public IReadOnlyList<ParticleInstance> Shown => _shown;

    // A particle of size s is its look scaled by s in the world, whatever the system's object's scale; a spark is
    // stretched along its flight.
    private void Show()
    {
        _shown.Clear();
        foreach (var view in Views())
        {
            if (view.Size <= 0 || view.Color.A <= 0.004f) continue;
            var rotation = view.Rotation;
            var scale = new Vector3(view.Size);
            if (_definition.Look == ParticleLook.Spark && view.Velocity.LengthSquared() > 1e-8f)
            {
                rotation = Rotations.LookRotation(view.Velocity, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                rotation = Quaternion.Inverse(Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY)) * rotation;
                scale = new Vector3(view.Size * 0.35f, view.Size * (1 + view.Velocity.Length() * 0.15f), view.Size * 0.35f);
            }
            _shown.Add(new ParticleInstance(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(view.Position), view.Color));
        }
    }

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

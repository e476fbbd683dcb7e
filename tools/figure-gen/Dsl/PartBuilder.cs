/*
 * Describes one joint of a figure by filling a PartDefinition directly, while the shapes gather in
 * the inherited list until Finish attaches them.
 */
using System.Numerics;
using Kestrix.Platform.Figures;

namespace Kestrix.FigureGen.Dsl;

/// <summary>One part (joint) of a figure with its shapes.</summary>
public sealed class PartBuilder : ShapeList
{
    public PartBuilder(string name, string parent, Vector3 position, Vector3 rotation)
    {
        Definition = new PartDefinition { Name = name, Parent = parent };
        // A zero vector leaves the property at its default.
        if (position != Vector3.Zero) Definition.Position = A(position);
        if (rotation != Vector3.Zero) Definition.Rotation = A(rotation);
    }

    public PartDefinition Definition { get; }

    public string Name => Definition.Name;

    /// <summary>
    /// Methods declared here return PartBuilder but the inherited shape methods return ShapeList,
    /// so in a chain these calls must come before the first shape.
    /// </summary>
    public PartBuilder Hidden()
    {
        Definition.Visible = false;
        return this;
    }

    public PartBuilder Scaled(Vector3 scale)
    {
        Definition.Scale = A(scale);
        return this;
    }

    public PartBuilder BoxCollider(Vector3 size, Vector3 center = default, int layer = 0)
    {
        // Colliders add up over repeated calls, whereas Emit, Trail and Line each replace the
        // previous value.
        Definition.Colliders.Add(new ColliderDefinition { Kind = "box", Size = A(size), Center = center == Vector3.Zero ? null : A(center), Layer = layer });
        return this;
    }

    public PartBuilder Emit(Kestrix.Platform.Particles.ParticleSystemDefinition particles)
    {
        Definition.Particles = particles;
        return this;
    }

    public PartBuilder Trail(TrailDefinition trail)
    {
        Definition.Trail = trail;
        return this;
    }

    public PartBuilder Line(LineDefinition line)
    {
        Definition.Line = line;
        return this;
    }

    internal PartDefinition Finish()
    {
        // Hands over the list itself, not a copy, so shapes added afterwards would still show up
        // in the definition.
        Definition.Shapes = Shapes;
        return Definition;
    }
}

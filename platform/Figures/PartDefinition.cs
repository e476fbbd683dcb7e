namespace Kestrix.Platform.Figures;

/// <summary>
/// A named joint of a figure with the shapes that move with it. <c>parent</c> names another
/// part (empty: the figure's root). A part without shapes is a pure joint or anchor.
/// </summary>
public sealed class PartDefinition
{
    public string Name { get; set; } = "";
    public string Parent { get; set; } = "";
    public float[]? Position { get; set; }
    public float[]? Rotation { get; set; }
    public float[]? Scale { get; set; }
    public bool Visible { get; set; } = true;
    public List<ShapeDefinition> Shapes { get; set; } = [];
    public List<ColliderDefinition> Colliders { get; set; } = [];

    /// <summary>A particle system emitting from this part (effects).</summary>
    public Particles.ParticleSystemDefinition? Particles { get; set; }

    /// <summary>A trail the part leaves as it moves (projectiles).</summary>
    public TrailDefinition? Trail { get; set; }

    /// <summary>A line drawn from this part (beams).</summary>
    public LineDefinition? Line { get; set; }
}

using Kestrix.Platform.Figures;

namespace Kestrix.FigureGen.Dsl;

/// <summary>A skin: named surface whose segments ride on joints.</summary>
public sealed class SkinBuilder(string name, bool visible)
{
    private readonly List<(string Joint, ShapeList Shapes)> _segments = [];
    private readonly List<BlendShapeDefinition> _blendShapes = [];

    public string Name => name;

    /// <summary>The shapes of this skin that follow <paramref name="joint"/>.</summary>
    public ShapeList On(string joint)
    {
        var existing = _segments.FirstOrDefault(s => s.Joint == joint);
        if (existing.Shapes is not null) return existing.Shapes;
        var shapes = new ShapeList();
        _segments.Add((joint, shapes));
        return shapes;
    }

    /// <summary>A blend shape that scales the segments on these joints about the joint (index = order of adding).</summary>
    public SkinBuilder BlendShape(string shapeName, System.Numerics.Vector3 scale, params string[] joints)
    {
        _blendShapes.Add(new BlendShapeDefinition
        {
            Name = shapeName,
            Segments = joints.Select(j => new BlendShapeDefinition.SegmentDefinition { Joint = j, Scale = ShapeList.A(scale) }).ToList(),
        });
        return this;
    }

    internal SkinDefinition Finish() => new()
    {
        BlendShapes = _blendShapes.Count > 0 ? _blendShapes : null,
        Name = name,
        Visible = visible,
        Segments = _segments.Where(s => s.Shapes.Shapes.Count > 0)
            .Select(s => new SkinSegmentDefinition { Joint = s.Joint, Shapes = s.Shapes.Shapes }).ToList(),
    };
}

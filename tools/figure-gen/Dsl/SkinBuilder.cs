using Kestrix.Platform.Figures;

namespace Kestrix.FigureGen.Dsl;

/// <summary>A skin: named surface whose segments ride on joints.</summary>
public sealed class SkinBuilder(string name, bool visible)
{
    private readonly List<(string Joint, ShapeList Shapes)> _segments = [];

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

    internal SkinDefinition Finish() => new()
    {
        Name = name,
        Visible = visible,
        Segments = _segments.Where(s => s.Shapes.Shapes.Count > 0)
            .Select(s => new SkinSegmentDefinition { Joint = s.Joint, Shapes = s.Shapes.Shapes }).ToList(),
    };
}

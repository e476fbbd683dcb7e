using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Figures;

/// <summary>
/// The meshes of a figure: one per part and one per skin segment, each its shapes merged. A part of one colour keeps
/// it on the material (so a set's material swap recolours it and transparency works); a part of many colours bakes
/// them into its vertices. Building them checks every shape's numbers.
/// </summary>
internal sealed class FigureMeshes
{
    private readonly Dictionary<PartDefinition, (Mesh Mesh, Color Color)?> _parts = new();
    private readonly Dictionary<SkinSegmentDefinition, (Mesh Mesh, Color Color)?> _segments = new();

    public FigureMeshes(FigureDefinition definition)
    {
        foreach (var part in definition.Parts) _parts[part] = Merge(part.Shapes);
        foreach (var segment in definition.Skins.SelectMany(s => s.Segments)) _segments[segment] = Merge(segment.Shapes);
    }

    public (Mesh Mesh, Color Color)? Of(PartDefinition part) => _parts[part];

    public (Mesh Mesh, Color Color)? Of(SkinSegmentDefinition segment) => _segments[segment];

    private static (Mesh, Color)? Merge(IReadOnlyList<ShapeDefinition> shapes)
    {
        if (shapes.Count == 0) return null;
        var mesh = new MeshBuilder();
        foreach (var shape in shapes) mesh.Append(ShapeMeshes.Build(shape), Matrix4x4.Identity);
        var colors = shapes.Select(s => Color.FromHex(s.Color)).Distinct().ToArray();
        return colors.Length == 1 ? (mesh.Build(), colors[0]) : (mesh.Build(withColors: true), Color.White);
    }
}

using Kestrix.Platform.Figures;

namespace Kestrix.FigureGen;

/// <summary>Counts what a figure costs to draw, so the generator can report and cap it.</summary>
public static class FigureStats
{
    // Keeps the 34 figures of a match well inside what software GL draws at frame rate:
    // 32 pieces and 2 avatars stay near 100k vertices.
    public const int MaxPieceVertices = 4000;
    public const int MaxAvatarVertices = 6000;

    public const int MaxDecorVertices = 16000;

    public static int Budget(string path) =>
        path.Contains("/arena/") ? MaxDecorVertices
        : path.Contains("/avatars/") || path.Contains("/rivals/") ? MaxAvatarVertices
        : MaxPieceVertices;

    public static int Vertices(FigureDefinition figure) =>
        figure.Parts.SelectMany(p => p.Shapes).Concat(figure.Skins.SelectMany(s => s.Segments).SelectMany(g => g.Shapes))
            .Sum(s => ShapeMeshes.Build(s).VertexCount);

    /// <summary>Vertices actually drawn: visible parts and skins only.</summary>
    public static int VisibleVertices(FigureDefinition figure) =>
        figure.Parts.Where(p => p.Visible).SelectMany(p => p.Shapes)
            .Concat(figure.Skins.Where(s => s.Visible).SelectMany(s => s.Segments).SelectMany(g => g.Shapes))
            .Sum(s => ShapeMeshes.Build(s).VertexCount);
}

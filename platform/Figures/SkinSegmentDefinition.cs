namespace Kestrix.Platform.Figures;

/// <summary>The shapes of a skin that ride on one joint.</summary>
public sealed class SkinSegmentDefinition
{
    public string Joint { get; set; } = "";
    public List<ShapeDefinition> Shapes { get; set; } = [];
}

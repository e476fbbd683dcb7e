namespace Kestrix.Platform.Figures;

/// <summary>
/// A dressable surface that spans several joints (a shirt covers the chest and both arms).
/// It becomes one scene object of its own name, so showing or hiding it shows or hides every
/// segment, while each segment follows its joint.
/// </summary>
public sealed class SkinDefinition
{
    public string Name { get; set; } = "";
    public string Parent { get; set; } = "";
    public bool Visible { get; set; } = true;
    public List<SkinSegmentDefinition> Segments { get; set; } = [];
    public List<BlendShapeDefinition>? BlendShapes { get; set; }
}

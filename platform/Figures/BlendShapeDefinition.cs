namespace Kestrix.Platform.Figures;

/// <summary>
/// A blend shape of a skin: at full weight the named segments are scaled by <see cref="SegmentDefinition.Scale"/>
/// about their joint (a leg slimmed to fit inside trousers); segments not named keep their shape.
/// </summary>
public sealed class BlendShapeDefinition
{
    public string Name { get; set; } = "";
    public List<SegmentDefinition> Segments { get; set; } = [];

    public sealed class SegmentDefinition
    {
        public string Joint { get; set; } = "";
        public float[] Scale { get; set; } = [1, 1, 1];
    }
}

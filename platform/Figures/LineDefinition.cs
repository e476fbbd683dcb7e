namespace Kestrix.Platform.Figures;

/// <summary>A line on a part (<see cref="Lines.LineRenderer"/>), such as a beam whose ends its script sets; <c>points</c> rows are [x, y, z].</summary>
public sealed class LineDefinition
{
    public List<float[]> Points { get; set; } = [];
    public bool WorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public string StartColor { get; set; } = "#ffffff";
    public string EndColor { get; set; } = "#ffffff";
}

namespace Kestrix.Platform.Figures;

/// <summary>A ribbon a part leaves behind as it moves (<see cref="Lines.TrailRenderer"/>); colours are "#rrggbb" or "#rrggbbaa".</summary>
public sealed class TrailDefinition
{
    public float Lifetime { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.05f;
    public float StartWidth { get; set; } = 0.08f;
    public float EndWidth { get; set; }
    public string StartColor { get; set; } = "#ffffff";
    public string EndColor { get; set; } = "#ffffff00";
}

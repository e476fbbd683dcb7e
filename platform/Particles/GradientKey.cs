namespace Kestrix.Platform.Particles;

/// <summary>A colour at a point of a particle's life (0 = birth, 1 = death).</summary>
public sealed class GradientKey
{
    public float Time { get; set; }
    public string Color { get; set; } = "#ffffff";
}

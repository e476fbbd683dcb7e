namespace Kestrix.Platform.Particles;

/// <summary>A number of particles born at once, <see cref="Time"/> seconds into each cycle.</summary>
public sealed class BurstDefinition
{
    public float Time { get; set; }
    public int Count { get; set; }
}

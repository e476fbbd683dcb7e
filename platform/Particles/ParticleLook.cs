namespace Kestrix.Platform.Particles;

/// <summary>The little solid each particle is drawn as.</summary>
public enum ParticleLook
{
    Sphere,
    Cube,
    Diamond,
    Ring,
    /// <summary>A short rod stretched along the particle's flight.</summary>
    Spark,
    /// <summary>A flat disc lying in the x-z plane.</summary>
    Disc,
}

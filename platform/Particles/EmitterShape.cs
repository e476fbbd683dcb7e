namespace Kestrix.Platform.Particles;

/// <summary>Where particles are born and which way they fly, in the emitter's space (+y is "up").</summary>
public enum EmitterShape
{
    /// <summary>From the centre, in any direction.</summary>
    Point,
    /// <summary>Anywhere inside a ball, flying outward.</summary>
    Sphere,
    /// <summary>Inside the upper half-ball, flying outward and up.</summary>
    Hemisphere,
    /// <summary>From a disc of <c>radius</c>, inside a cone of <c>angle</c> degrees round +y.</summary>
    Cone,
    /// <summary>On a ring of <c>radius</c> in the x-z plane, flying outward.</summary>
    Circle,
    /// <summary>Inside a box of <c>boxSize</c>, flying up.</summary>
    Box,
}

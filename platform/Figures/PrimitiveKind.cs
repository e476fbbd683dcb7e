/*
 * Names seven solid shapes, numbered from 0 in declaration order.
 */
namespace Kestrix.Platform.Figures;

public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Lathe,
    Torus,
}

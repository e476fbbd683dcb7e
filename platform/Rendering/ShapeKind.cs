/*
 * Tells primitives apart; the member's name begins each shape's cache key.
 */
namespace Kestrix.Platform.Rendering;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Lathe,
    Plane,
    Torus,
}

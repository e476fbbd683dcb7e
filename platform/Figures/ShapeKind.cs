/*
 * Selects the MeshFactory call ShapeMeshes.Build makes and the sizes it reads.
 */
namespace Kestrix.Platform.Figures;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Lathe,
    Torus,
}

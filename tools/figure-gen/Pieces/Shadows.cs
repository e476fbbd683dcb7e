using Kestrix.FigureGen.Dsl;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Pieces;

/// <summary>The soft dark disc under every standing figure; named so material swaps leave it alone.</summary>
public static class Shadows
{
    public static void Add(FigureBuilder figure, float radius)
    {
        figure.Part("shadow")
            .Cylinder(radius, 0.004f, "#1a140f5c", Y(0.004f), segments: 20);
    }
}

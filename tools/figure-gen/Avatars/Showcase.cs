using Kestrix.FigureGen.Dsl;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Avatars;

/// <summary>A rival as the rival screen shows it: the same figure standing on a round stage.</summary>
public static class Showcase
{
    public static FigureBuilder Build(FigureBuilder figure)
    {
        figure.Part("stage")
            .Cylinder(0.62f, 0.12f, "#3b4a6b", Y(-0.12f), top: 0.58f, segments: 24)
            .Torus(0.6f, 0.025f, "#f7c531", Y(-0.01f), segments: 24, rings: 4);
        return figure;
    }
}

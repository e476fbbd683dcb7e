/*
 * Builds the scenery as one figure with four parts: trees, blocks, pennants and towers. The first
 * three are spread evenly round circles: the index gives an angle a in radians, and the item goes
 * to (sin a, cos a) times a radius in x and z, so angle 0 lies on +z. Sizes and colours come from
 * the index too, with no random source, so repeated calls give the same layout.
 */
using Kestrix.FigureGen.Dsl;
using Kestrix.FigureGen.Pieces;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Arena;

/// <summary>
/// The playroom round the table: toy trees, stacked building blocks, pennant poles and two
/// castle towers far off, in a ring from 13 to 24 units out, standing on y = 0 (place it on the
/// floor under the table). Static, so a scene can merge it into a few meshes.
/// </summary>
public static class Decor
{
    private static readonly string[] BlockColors = ["#ff5a5f", "#ffd23f", "#3ec1d3", "#7bd389", "#b388ff", "#ff9f43"];

    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("arena_decor");
        var trees = f.Part("trees");
        for (var i = 0; i < 10; i++)
        {
            // Half a step is added, so the first tree stands at 18 degrees, not 0. The radius
            // cycles through 15.5, 17.1 and 18.7.
            var a = MathF.Tau * (i + 0.5f) / 10;
            var r = 15.5f + (i % 3) * 1.6f;
            var at = P(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            // The scale alternates between 1.1 and 1.45. It multiplies heights and radii alike, so
            // trunk, cones and ball stay joined at either size.
            var s = 1.1f + (i % 2) * 0.35f;
            trees.Cylinder(0.25f * s, 1.2f * s, "#8a5a34", at, segments: 8)
                .Cone(1.3f * s, 1.7f * s, i % 2 == 0 ? "#4caf50" : "#66bb6a", at + Y(1.0f * s), segments: 10)
                .Cone(1.0f * s, 1.4f * s, "#7ccf6a", at + Y(1.9f * s), segments: 10)
                .Sphere(0.18f * s, "#ffd23f", at + Y(3.35f * s), segments: 6, rings: 4);
        }
        var blocks = f.Part("blocks");
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6 + 0.2f;
            var at = P(MathF.Sin(a) * 13.2f, 0, MathF.Cos(a) * 13.2f);
            // Sine and cosine take radians but the rotation is in degrees, hence the conversion.
            var turn = a * 180 / MathF.PI + 20;
            // Steps of 2 through the six colours give the three shapes of a stack different
            // colours: for i = 5 they are entries 5, 1 and 3.
            blocks.Box(S(1.1f), BlockColors[i], at + Y(0.55f), P(0, turn, 0), round: 0.12f)
                .Box(S(0.9f), BlockColors[(i + 2) % 6], at + P(0.4f, 1.55f, 0.2f), P(0, turn + 25, 0), round: 0.1f)
                .Cone(0.5f, 0.7f, BlockColors[(i + 4) % 6], at + P(1.3f, 0, -0.4f), segments: 4);
        }
        var poles = f.Part("pennants");
        for (var i = 0; i < 12; i++)
        {
            // Twelve poles stand 30 degrees apart at radius 11.8, inside the ring of blocks at
            // 13.2.
            var a = MathF.Tau * i / 12;
            var at = P(MathF.Sin(a) * 11.8f, 0, MathF.Cos(a) * 11.8f);
            var yaw = a * 180 / MathF.PI + 90;
            poles.Cylinder(0.06f, 3.2f, "#f5f0e6", at, segments: 6)
                .Sphere(0.12f, Kit.Gold, at + Y(3.25f), segments: 6, rings: 4)
                .Box(P(0.9f, 0.5f, 0.04f), BlockColors[i % 6], at + P(0, 2.85f, 0) + P(MathF.Cos(a) * 0.45f, 0, -MathF.Sin(a) * 0.45f), P(0, yaw, 0), round: 0.02f, taper: T(0.15f, 1));
        }
        var towers = f.Part("towers");
        foreach (var z in new[] { -24f, 24f })
        {
            // The towers stand at (-6, -24) and (6, 24) in x and z, opposite each other across the
            // centre. The sign of z also puts the brown door on the side facing the centre.
            var at = P(z > 0 ? 6 : -6, 0, z);
            towers.Cylinder(2.2f, 7f, "#e6dccb", at, top: 2f, segments: 16)
                .Torus(2.05f, 0.15f, "#5b7be8", at + Y(6.6f), segments: 16, rings: 4);
            Kit.Battlements(towers, at + Y(7f), 2.2f, "#e6dccb", "#5b7be8", 7);
            towers.Cone(1.4f, 2.4f, "#e5304a", at + Y(7.4f), segments: 12)
                .Box(P(0.9f, 1.4f, 0.2f), "#6d4c3a", at + P(0, 0.7f, z > 0 ? -2.1f : 2.1f), round: 0.3f);
        }
        return f;
    }
}

/*
 * Builds the board as one object: 64 square boxes, four frame strips, corner posts with knobs, and
 * thin trim strips, all hung under a single root and then merged. Build takes the square centres
 * from Geometry and the colours from IsDark and the palette, while the frame uses fixed offsets
 * that must agree with FRAME_OUTER and with squares one unit wide.
 */
using System.Numerics;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using static Kestrix.Game.Scenes.Palette;

namespace Kestrix.Game.Scenes;

/// <summary>
/// The one board look of every scene: 64 chunky squares (named "a1" … "h8", a1 dark) placed by
/// <see cref="Geometry"/>, their top faces at y = 0, in a rounded frame with corner posts; merged.
/// </summary>
public static class ChessboardBuilder
{
    public const float SQUARE_THICKNESS = 0.24f;

    /// <summary>Half the board's width plus its frame.</summary>
    private const float FRAME_OUTER = 4.55f;

    /// <summary>
    /// For example, a1 is (0, 0) with sum 0, so dark; h1 is (7, 0) with sum 7, so light.
    /// </summary>
    public static bool IsDark(int file, int rank) => (file + rank) % 2 == 0;

    public static SceneObject Build()
    {
        var look = new SceneObject("BoardLook");
        var squares = look.CreateChild("Squares");
        for (var file = 0; file < 8; file++)
            for (var rank = 0; rank < 8; rank++)
            {
                var centre = Geometry.PointFromGrid(Geometry.GridPoint(file, rank));
                // The box is centred half its thickness down, at -0.12, so it reaches from -0.24
                // up to exactly 0.
                StaticPart.Add(squares, $"{(char)('a' + file)}{rank + 1}", Shape.Box(1f, SQUARE_THICKNESS, 1f),
                    IsDark(file, rank) ? DarkSquare : LightSquare, centre with { Y = -SQUARE_THICKNESS / 2 });
            }
        var side = FRAME_OUTER * 2f;
        // A strip 0.55 wide centred at 4.275 runs from 4.0, the edge of the squares, to 4.55,
        // which is FRAME_OUTER. Changing one of these numbers means changing the others.
        StaticPart.Add(look, "FrameS", Shape.Box(side, 0.36f, 0.55f), Frame, new Vector3(0f, -0.1f, -4.275f));
        StaticPart.Add(look, "FrameN", Shape.Box(side, 0.36f, 0.55f), Frame, new Vector3(0f, -0.1f, 4.275f));
        // The side strips are 9.1 - 1.1 = 8 long, so they fit between the south and north strips
        // without overlapping them.
        StaticPart.Add(look, "FrameW", Shape.Box(0.55f, 0.36f, side - 1.1f), Frame, new Vector3(-4.275f, -0.1f, 0f));
        StaticPart.Add(look, "FrameE", Shape.Box(0.55f, 0.36f, side - 1.1f), Frame, new Vector3(4.275f, -0.1f, 0f));
        foreach (var (cx, cz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var corner = new Vector3(cx * 4.275f, 0f, cz * 4.275f);
            StaticPart.Add(look, "Post", Shape.Cylinder(0.36f, 0.5f, 20), FrameTrim, corner with { Y = -0.05f });
            StaticPart.Add(look, "Knob", Shape.Sphere(0.26f, 14), FrameTrim, corner with { Y = 0.28f });
        }
        StaticPart.Add(look, "TrimS", Shape.Box(side - 1.2f, 0.06f, 0.12f), FrameTrim, new Vector3(0f, 0.09f, -4.02f));
        StaticPart.Add(look, "TrimN", Shape.Box(side - 1.2f, 0.06f, 0.12f), FrameTrim, new Vector3(0f, 0.09f, 4.02f));
        StaticPart.Add(look, "TrimW", Shape.Box(0.12f, 0.06f, side - 1.2f), FrameTrim, new Vector3(-4.02f, 0.09f, 0f));
        StaticPart.Add(look, "TrimE", Shape.Box(0.12f, 0.06f, side - 1.2f), FrameTrim, new Vector3(4.02f, 0.09f, 0f));
        // Merging comes last, when every part is already under the root.
        MeshMerger.MergeStatic(look);
        return look;
    }
}

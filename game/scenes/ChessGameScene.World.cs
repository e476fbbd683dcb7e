using System.Numerics;
using Kestrix.Platform.Rendering;
using static Kestrix.Game.Scenes.ChessGamePalette;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    /// <summary>Half the board's width plus its frame.</summary>
    const float FRAME_OUTER = 4.55f;

    static void BuildLight(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.Transform.Rotation = Rotations.FromEulerDegrees(52f, 28f, 0f);
        sun.AddComponent(new Light
        {
            Color = Color.FromHex("#FFF4E0"),
            Intensity = 1.05f,
            Ambient = Color.FromHex("#B9CBEA"),
            GroundAmbient = Color.FromHex("#8C7A66"),
        });
    }

    /// <summary>The table and the rug below it, merged into one mesh.</summary>
    static void BuildSurroundings(Scene scene)
    {
        var room = scene.Create("Surroundings");
        // Top to bottom, so what lies under the table is mostly hidden before it is shaded.
        Part(room, "TableTop", Shape.Cylinder(7.4f, 0.5f, 48), TableTop, new Vector3(0f, -0.55f, 0f));
        Part(room, "TableRim", Shape.Cylinder(7.6f, 0.18f, 48), Table, new Vector3(0f, -0.83f, 0f));
        Part(room, "TableLeg", Shape.Cylinder(1.2f, 2.2f, 24), Table, new Vector3(0f, -1.95f, 0f));
        Part(room, "TableFoot", Shape.Cylinder(3f, 0.25f, 32), Table, new Vector3(0f, -2.85f, 0f));
        Part(room, "Rug", Shape.Cylinder(10.6f, 0.08f, 48), Rug, new Vector3(0f, -2.95f, 0f));
        Part(room, "RugEdge", Shape.Cylinder(11.2f, 0.06f, 48), RugEdge, new Vector3(0f, -2.98f, 0f));
        MeshMerger.MergeStatic(room);
    }

    /// <summary>The board: 64 chunky squares in a rounded frame, merged; the surface lies at y = 0.</summary>
    static SceneObject BuildBoardObject(Scene scene)
    {
        var board = scene.Create("Board");
        var look = board.CreateChild("BoardLook");
        for (var x = 0; x < 8; x++)
            for (var y = 0; y < 8; y++)
            {
                var centre = Geometry.PointFromGrid(Geometry.GridPoint(x, y));
                Part(look, $"Square {x}{y}", Shape.Box(1f, 0.24f, 1f), (x + y) % 2 == 0 ? DarkSquare : LightSquare, centre with { Y = -0.12f });
            }
        var side = FRAME_OUTER * 2f;
        Part(look, "FrameS", Shape.Box(side, 0.36f, 0.55f), Frame, new Vector3(0f, -0.1f, -4.275f));
        Part(look, "FrameN", Shape.Box(side, 0.36f, 0.55f), Frame, new Vector3(0f, -0.1f, 4.275f));
        Part(look, "FrameW", Shape.Box(0.55f, 0.36f, side - 1.1f), Frame, new Vector3(-4.275f, -0.1f, 0f));
        Part(look, "FrameE", Shape.Box(0.55f, 0.36f, side - 1.1f), Frame, new Vector3(4.275f, -0.1f, 0f));
        foreach (var (cx, cz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var corner = new Vector3(cx * 4.275f, 0f, cz * 4.275f);
            Part(look, "Post", Shape.Cylinder(0.36f, 0.5f, 20), FrameTrim, corner with { Y = -0.05f });
            Part(look, "Knob", Shape.Sphere(0.26f, 14), FrameTrim, corner with { Y = 0.28f });
        }
        Part(look, "TrimS", Shape.Box(side - 1.2f, 0.06f, 0.12f), FrameTrim, new Vector3(0f, 0.09f, -4.02f));
        Part(look, "TrimN", Shape.Box(side - 1.2f, 0.06f, 0.12f), FrameTrim, new Vector3(0f, 0.09f, 4.02f));
        Part(look, "TrimW", Shape.Box(0.12f, 0.06f, side - 1.2f), FrameTrim, new Vector3(-4.02f, 0.09f, 0f));
        Part(look, "TrimE", Shape.Box(0.12f, 0.06f, side - 1.2f), FrameTrim, new Vector3(4.02f, 0.09f, 0f));
        MeshMerger.MergeStatic(look);
        return board;
    }

    static SceneObject Part(SceneObject parent, string name, Shape shape, Color color, Vector3 at)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        obj.AddComponent(new MeshRenderer(shape, color) { IsStatic = true });
        return obj;
    }
}

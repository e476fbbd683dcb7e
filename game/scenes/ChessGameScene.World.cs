using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using static Kestrix.Game.Scenes.Palette;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    private static void BuildLight(Scene scene)
    {
        Sunlight.Add(scene, 52f, 28f);
    }

    /// <summary>The table and the rug below it, merged into one mesh.</summary>
    private static void BuildSurroundings(Scene scene)
    {
        var room = scene.Create("Surroundings");
        // Top to bottom, so what lies under the table is mostly hidden before it is shaded.
        StaticPart.Add(room, "TableTop", Shape.Cylinder(7.4f, 0.5f, 48), TableTop, new Vector3(0f, -0.55f, 0f));
        StaticPart.Add(room, "TableRim", Shape.Cylinder(7.6f, 0.18f, 48), Table, new Vector3(0f, -0.83f, 0f));
        StaticPart.Add(room, "TableLeg", Shape.Cylinder(1.2f, 2.2f, 24), Table, new Vector3(0f, -1.95f, 0f));
        StaticPart.Add(room, "TableFoot", Shape.Cylinder(3f, 0.25f, 32), Table, new Vector3(0f, -2.85f, 0f));
        StaticPart.Add(room, "Rug", Shape.Cylinder(10.6f, 0.08f, 48), Rug, new Vector3(0f, -2.95f, 0f));
        StaticPart.Add(room, "RugEdge", Shape.Cylinder(11.2f, 0.06f, 48), RugEdge, new Vector3(0f, -2.98f, 0f));
        MeshMerger.MergeStatic(room);
    }

    /// <summary>The board object the match stages on, wearing the one board look; its surface lies at y = 0.</summary>
    private static SceneObject BuildBoardObject(Scene scene)
    {
        var board = scene.Create("Board");
        board.AddChild(ChessboardBuilder.Build());
        return board;
    }
}

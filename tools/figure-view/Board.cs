/*
 * Fills a given scene with 64 squares, a frame beneath them and two facing rows of pieces. Build
 * goes through the eight columns and hands each figure path, made from set folder and piece name,
 * to Place. Squares and pieces use the same index-to-position sum, so both must change together.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;

namespace Kestrix.FigureView;

/// <summary>A plain board with two sets in the opening position, to judge pieces where they will stand.</summary>
public static class Board
{
    private static readonly string[] BackRank = ["rook", "knight", "bishop", "queen", "king", "bishop", "knight", "rook"];

    public static void Build(Scene scene, string whiteSet, string blackSet)
    {
        var board = scene.Create("board");
        for (var x = 0; x < 8; x++)
            for (var y = 0; y < 8; y++)
            {
                var square = board.CreateChild($"square {x}{y}");
                // Subtracting 3.5 centres the eight unit squares on the origin: index 0 lies at
                // -3.5, index 7 at 3.5. Half the box height puts the top at 0, where the pieces
                // stand.
                square.Transform.LocalPosition = new Vector3(x - 3.5f, -0.12f, y - 3.5f);
                square.AddComponent(new MeshRenderer(Shape.Box(1, 0.24f, 1), Color.FromHex((x + y) % 2 == 0 ? "#4DB37E" : "#FFF3D6")));
            }
        var frame = board.CreateChild("frame");
        frame.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        frame.AddComponent(new MeshRenderer(Shape.Box(9.1f, 0.3f, 9.1f), Color.FromHex("#8a5f40")));
        for (var x = 0; x < 8; x++)
        {
            Place(scene, $"{whiteSet}/{BackRank[x]}", x, 0, false);
            Place(scene, $"{whiteSet}/pawn", x, 1, false);
            Place(scene, $"{blackSet}/pawn", x, 6, true);
            Place(scene, $"{blackSet}/{BackRank[x]}", x, 7, true);
        }
    }

    private static void Place(Scene scene, string path, int x, int y, bool black)
    {
        // A figure that does not load leaves its square empty, and the rest is still built.
        if (FigureAssets.LoadFigure(path) is not { } template) return;
        var piece = scene.Add(template.Build());
        piece.Transform.Position = new Vector3(x - 3.5f, 0, y - 3.5f);
        if (black) piece.Transform.Rotation = Rotations.FromEulerDegrees(0, 180, 0);
    }
}

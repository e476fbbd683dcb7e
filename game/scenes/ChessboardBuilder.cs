using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Scenes;

/// <summary>
/// The 3D board: 8×8 squares of one world unit, centred on the origin with their top faces at y = 0;
/// file a at x = −3.5, rank 1 at z = −3.5 (a1 is dark). A raised frame and a wide tabletop sit around and
/// below it. Everything is merged into a few meshes.
/// </summary>
public static class ChessboardBuilder
{
    public const float SQUARE_THICKNESS = 0.12f;

    /// <summary>Centre of the top face of the square (file 0..7, rank index 0..7).</summary>
    public static Vector3 SquareCentre(int file, int rank) => new(file - 3.5f, 0, rank - 3.5f);

    public static bool IsDark(int file, int rank) => (file + rank) % 2 == 0;

    public static SceneObject Build()
    {
        var board = new SceneObject("Chessboard");
        var squares = board.CreateChild("Squares");
        for (var rank = 0; rank < 8; rank++)
        for (var file = 0; file < 8; file++)
        {
            var square = squares.CreateChild($"{(char)('a' + file)}{rank + 1}");
            square.Transform.LocalPosition = SquareCentre(file, rank) - new Vector3(0, SQUARE_THICKNESS / 2, 0);
            square.AddComponent(new MeshRenderer(Shape.Box(1, SQUARE_THICKNESS, 1), IsDark(file, rank) ? Palette.DarkSquare : Palette.LightSquare)
            {
                IsStatic = true,
            });
        }

        // Four rails make the frame, a little above the squares, on a wider darker plinth.
        const float rail = 0.45f;
        const float half = 4 + rail / 2;
        Rail(board, "FrameNear", new Vector3(0, -0.04f, -half), new Vector3(8 + 2 * rail, 0.2f, rail));
        Rail(board, "FrameFar", new Vector3(0, -0.04f, half), new Vector3(8 + 2 * rail, 0.2f, rail));
        Rail(board, "FrameLeft", new Vector3(-half, -0.04f, 0), new Vector3(rail, 0.2f, 8));
        Rail(board, "FrameRight", new Vector3(half, -0.04f, 0), new Vector3(rail, 0.2f, 8));
        var plinth = board.CreateChild("Plinth");
        plinth.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        plinth.AddComponent(new MeshRenderer(Shape.Box(9.3f, 0.34f, 9.3f), Palette.FrameBase) { IsStatic = true });

        MeshMerger.MergeStatic(board);

        var table = board.CreateChild("Table");
        table.Transform.LocalPosition = new Vector3(0, -0.62f, 0);
        table.AddComponent(new MeshRenderer(Shape.Cylinder(6.8f, 0.3f, 48), Palette.Table));
        return board;
    }

    private static void Rail(SceneObject board, string name, Vector3 position, Vector3 size)
    {
        var rail = board.CreateChild(name);
        rail.Transform.LocalPosition = position;
        rail.AddComponent(new MeshRenderer(Shape.Box(size), Palette.Frame) { IsStatic = true });
    }
}

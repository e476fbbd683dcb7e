/*
 * Assembles the title scene in one pass: camera, light, board, table, 32 pieces, then the canvas
 * with the title and the play button. Each piece comes from PlainPieceBuilder as a finished object
 * and is then put on its square through Geometry, the same grid mapping for both armies. Nothing
 * here runs after the build; a click on the button is handled by TitlePlayButton.
 */
using System.Numerics;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>Builds the title scene: the board with both armies in their starting places, seen from
/// White's side under a warm light, and the game's name above it.</summary>
public static class TitleScene
{
    /// <summary>
    /// With the target below, the view drops 7.8 over a distance of 9.9, about 38 degrees
    /// downwards, from the negative Z side where White stands.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 7.4f, -9.6f);
    public static readonly Vector3 CameraTarget = new(0, -0.4f, 0.3f);
    public const float FIELD_OF_VIEW = 44f;

    /// <summary>
    /// Indexed by file, a to h, and shared by both armies, so each queen stands on the d-file and
    /// each king on the e-file.
    /// </summary>
    private static readonly PlainPieceKind[] BackRank =
    [
        PlainPieceKind.Rook, PlainPieceKind.Knight, PlainPieceKind.Bishop, PlainPieceKind.Queen,
        PlainPieceKind.King, PlainPieceKind.Bishop, PlainPieceKind.Knight, PlainPieceKind.Rook,
    ];

    public static void Build(Scene scene)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FIELD_OF_VIEW;
        camera.Background = Palette.SkyTop;
        camera.BackgroundBottom = Palette.SkyBottom;

        var sun = scene.Create("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.45f, -1f, 0.55f), Vector3.UnitY);
        sun.AddComponent(new Light
        {
            Color = new Color(0.66f, 0.62f, 0.56f),
            Ambient = new Color(0.44f, 0.46f, 0.55f),
            GroundAmbient = new Color(0.27f, 0.24f, 0.27f),
        });

        scene.Add(ChessboardBuilder.Build());
        var table = scene.Create("Table");
        table.Transform.LocalPosition = new Vector3(0, -0.62f, 0);
        table.AddComponent(new MeshRenderer(Shape.Cylinder(6.8f, 0.3f, 48), Palette.TableTop));
        var pieces = scene.Create("Pieces");
        // Ranks count from 0, so each pass fills four squares of one file: file 0 gives a1, a2, a7
        // and a8.
        for (var file = 0; file < 8; file++)
        {
            Place(pieces, BackRank[file], Palette.WhitePiece, file, 0, "White");
            Place(pieces, PlainPieceKind.Pawn, Palette.WhitePiece, file, 1, "White");
            Place(pieces, PlainPieceKind.Pawn, Palette.BlackPiece, file, 6, "Black");
            Place(pieces, BackRank[file], Palette.BlackPiece, file, 7, "Black");
        }

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UICanvas>();
        canvas.CreateChild("Title").AddComponent(new UIText
        {
            Text = "Kestrix Arena",
            FontSize = 64,
            Bold = true,
            Color = Color.White,
            Shadow = Palette.TextShadow,
        }).Place(new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(900, 90));

        var play = RoundButton.Build(canvas, "PlayButton", "Play", new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(320, 72), new Vector2(0.5f, 1f), fontSize: 40);
        // Must follow the button's creation, since TitlePlayButton looks up the UIButton on its
        // own object in Awake.
        play.SceneObject.AddComponent<TitlePlayButton>();
    }

    private static void Place(SceneObject parent, PlainPieceKind kind, Color color, int file, int rank, string side)
    {
        // File 3 and rank 7 with a black queen give the name "Black Queen d8".
        var piece = PlainPieceBuilder.Build(kind, color, $"{side} {kind} {(char)('a' + file)}{rank + 1}");
        parent.AddChild(piece);
        piece.Transform.LocalPosition = Geometry.PointFromGrid(Geometry.GridPoint(file, rank));
        // Knights turn to look across the board at each other, so their heads show in profile.
        var yaw = kind == PlainPieceKind.Knight ? (file < 4 ? 90f : -90f) : side == "Black" ? 180f : 0f;
        // The knight case comes before the side check, so b-file knights get 90 and g-file knights
        // -90 in both armies; the other black pieces get 180 and the other white ones 0.
        piece.Transform.LocalRotation = Rotations.FromEulerDegrees(0, yaw, 0);
    }
}

using System.Numerics;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Hud;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Palette;

namespace Kestrix.Game.Scenes;

// What helps a child follow the game: the move list, the marks of the last move and the "Your turn!" cue.
public static partial class ChessGameScene
{
    /// <summary>Soft amber, unlike the green and red destination highlights.</summary>
    private static readonly Color LastMoveTint = Color.FromHex("#FFB84D");

    /// <summary>The move list at the right edge, below the rival's name and above the board's corner post.</summary>
    private static MoveListController BuildMoveList(Scene scene, SceneObject canvas)
    {
        const float width = MoveListController.NUMBER_WIDTH + 2 * MoveListController.CELL_WIDTH + 12f;
        var panel = canvas.CreateChild("MoveList");
        panel.AddComponent(new UIImage { Color = Panel, CornerRadius = 18, OutlineColor = PanelEdge, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(1f, 0f), new Vector2(-10f, 400f), new Vector2(width, 196f), new Vector2(1f, 0f));
        panel.CreateChild("Title").AddComponent(new UIText { Text = "Moves", FontSize = 20, Bold = true, Color = Button })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(width - 20f, 26f), new Vector2(0.5f, 0f));
        var view = panel.CreateChild("View");
        view.AddComponent(new UIElement()).Place(new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(width - 12f, 154f), new Vector2(0.5f, 0f));
        var content = view.CreateChild("Content");
        var contentElement = content.AddComponent(new UIElement { RaycastTarget = false });
        content.AddComponent(new UIVerticalLayout { Spacing = 0f });
        var scroll = view.AddComponent(new UIScrollView { Content = contentElement });
        var empty = view.CreateChild("NoMovesYet").AddComponent(new UIText { Text = "No moves yet", FontSize = 18, Color = Color.White.WithAlpha(0.6f) });
        empty.Stretch();
        return scene.Create("MoveListController").AddComponent(new MoveListController
        {
            Scroll = scroll,
            Content = contentElement,
            EmptyText = empty,
            PieceIcon = PieceIcons.For,
        });
    }

    /// <summary>The cue to the right of the turn label.</summary>
    private static YourTurnCue BuildYourTurnCue(Scene scene, SceneObject canvas)
    {
        var cue = canvas.CreateChild("YourTurn");
        cue.AddComponent(new UIImage { Color = Green, CornerRadius = 22, OutlineColor = Color.White, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(240f, 24f), new Vector2(160f, 44f), new Vector2(0.5f, 0f));
        cue.CreateChild("Text").AddComponent(new UIText { Text = YourTurnCue.TEXT, FontSize = 26, Bold = true, Color = ButtonText }).Stretch();
        cue.SetActive(false);
        return scene.Create("YourTurnCue").AddComponent(new YourTurnCue { Cue = cue });
    }

    /// <summary>The marks of the last move's two squares, children of the board.</summary>
    private static LastMoveMarks BuildLastMoveMarks(SceneObject board) => board.AddComponent(new LastMoveMarks
    {
        FromMark = SquareMark(board, "LastMoveFrom", 0.3f),
        ToMark = SquareMark(board, "LastMoveTo", 0.45f),
    });

    // A tinted tile with a brighter rim; the destination is a little stronger than the origin.
    private static SceneObject SquareMark(SceneObject board, string name, float alpha)
    {
        var mark = board.CreateChild(name);
        mark.CreateChild("Tile").AddComponent(new MeshRenderer(Shape.Box(0.96f, 0.004f, 0.96f), LastMoveTint.WithAlpha(alpha)));
        foreach (var (x, z, sx, sz) in new[] { (0f, 0.44f, 0.96f, 0.08f), (0f, -0.44f, 0.96f, 0.08f), (0.44f, 0f, 0.08f, 0.8f), (-0.44f, 0f, 0.08f, 0.8f) })
        {
            var rim = mark.CreateChild("Rim");
            rim.Transform.LocalPosition = new Vector3(x, 0.001f, z);
            rim.AddComponent(new MeshRenderer(Shape.Box(sx, 0.004f, sz), LastMoveTint.WithAlpha(MathF.Min(1f, alpha + 0.35f))));
        }
        return mark;
    }
}

using System.Numerics;
using Kestrix.Game.Match.Audio;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Input;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Palette;

namespace Kestrix.Game.Scenes;

// What helps a child follow and play the game: the move list with the typed move, the marks of the last move,
// the "Your turn!" cue, the hint line, "Check!", "Tap to skip", the keyboard's cursor and the lifted piece.
public static partial class ChessGameScene
{
    /// <summary>Soft amber, unlike the green and red destination highlights.</summary>
    private static readonly Color LastMoveTint = Color.FromHex("#FFB84D");

    /// <summary>The keyboard's square: bright sky blue.</summary>
    private static readonly Color CursorTint = Color.FromHex("#2FA8FF");

    /// <summary>The flash on a square a tap cannot use.</summary>
    private static readonly Color NoTint = Color.FromHex("#FF6B8A");

    /// <summary>The overlay parts, built with the rest of the interface so the panels above them still cover them.</summary>
    private sealed record Guidance(MatchHint Hint, UIText TypedText, SceneObject SkipHint);

    private static Guidance BuildGuidanceHud(Scene scene, SceneObject canvas)
    {
        BuildYourTurnCue(scene, canvas);
        var typed = BuildMoveList(scene, canvas);
        BuildCheckBanner(scene, canvas);
        var skip = Pill(canvas, "TapToSkip", FightFastForward.TEXT, new Vector2(0f, -86f), new Vector2(230f, 50f), Button, ButtonText, 28);
        var hint = Pill(canvas, "Hint", "", new Vector2(0f, -22f), new Vector2(720f, 50f), Panel, Color.White, 26);
        var matchHint = scene.Create("MatchHint").AddComponent(new MatchHint { Container = hint, Label = hint.GetComponentInChildren<UIText>(includeInactive: true) });
        return new Guidance(matchHint, typed, skip);
    }

    /// <summary>The board's side: the last move's marks, the lifted piece's glow, the keyboard and the answers to taps, the skip.</summary>
    private static void WireGuidance(Scene scene, SceneObject boardObject, Board board, Guidance guidance, TileSelector tiles, MoveSelector moves, PawnPromotionController promotion)
    {
        boardObject.AddComponent(new LastMoveMarks
        {
            FromMark = SquareMark(boardObject, "LastMoveFrom", LastMoveTint, 0.3f, 0.08f),
            ToMark = SquareMark(boardObject, "LastMoveTo", LastMoveTint, 0.45f, 0.08f),
        });
        var feedback = scene.Create("TapFeedback").AddComponent(new TapFeedback
        {
            Hint = guidance.Hint,
            SquarePulse = SquareMark(boardObject, "NoSquarePulse", NoTint, 0.5f, 0.1f),
        });
        tiles.Feedback = feedback;
        moves.Feedback = feedback;
        moves.pickedUpGlow = Template.FromBuilder("PickedUpGlow", PickedUpGlow);
        boardObject.AddComponent(new KeyboardMoveInput
        {
            Tiles = tiles,
            Moves = moves,
            Promotion = promotion,
            Feedback = feedback,
            TypedText = guidance.TypedText,
            CursorMark = SquareMark(boardObject, "KeyboardCursor", CursorTint, 0.18f, 0.1f),
        });
        scene.Create("FightFastForward").AddComponent(new FightFastForward { Board = board, Sounds = board.Sounds, SkipHint = guidance.SkipHint });
    }

    /// <summary>The move list at the right edge, below the rival's name and above the board's corner post; the
    /// typed move shows in a strip at its foot. Returns that strip's text.</summary>
    private static UIText BuildMoveList(Scene scene, SceneObject canvas)
    {
        const float width = MoveListController.NUMBER_WIDTH + 2 * MoveListController.CELL_WIDTH + 12f;
        var panel = canvas.CreateChild("MoveList");
        panel.AddComponent(new UIImage { Color = Panel, CornerRadius = 18, OutlineColor = PanelEdge, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(1f, 0f), new Vector2(-10f, 400f), new Vector2(width, 196f), new Vector2(1f, 0f));
        panel.CreateChild("Title").AddComponent(new UIText { Text = "Moves", FontSize = 20, Bold = true, Color = Button })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(width - 20f, 26f), new Vector2(0.5f, 0f));
        var view = panel.CreateChild("View");
        view.AddComponent(new UIElement()).Place(new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(width - 12f, 120f), new Vector2(0.5f, 0f));
        var content = view.CreateChild("Content");
        var contentElement = content.AddComponent(new UIElement { RaycastTarget = false });
        content.AddComponent(new UIVerticalLayout { Spacing = 0f });
        var scroll = view.AddComponent(new UIScrollView { Content = contentElement });
        var empty = view.CreateChild("NoMovesYet").AddComponent(new UIText { Text = "No moves yet", FontSize = 18, Color = Color.White.WithAlpha(0.6f) });
        empty.Stretch();
        scene.Create("MoveListController").AddComponent(new MoveListController
        {
            Scroll = scroll,
            Content = contentElement,
            EmptyText = empty,
            PieceIcon = PieceIcons.For,
        });

        var strip = panel.CreateChild("TypedMove");
        strip.AddComponent(new UIImage { Color = Color.White.WithAlpha(0.14f), CornerRadius = 10, RaycastTarget = false })
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -7f), new Vector2(width - 16f, 32f), new Vector2(0.5f, 1f));
        var typed = strip.CreateChild("Text").AddComponent(new UIText { Text = KeyboardMoveInput.PLACEHOLDER, FontSize = 19, Bold = true, Color = Color.White, WordWrap = false, RichText = false });
        typed.Stretch();
        return typed;
    }

    /// <summary>The cue to the right of the turn label.</summary>
    private static void BuildYourTurnCue(Scene scene, SceneObject canvas)
    {
        var cue = canvas.CreateChild("YourTurn");
        cue.AddComponent(new UIImage { Color = Green, CornerRadius = 22, OutlineColor = Color.White, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(240f, 24f), new Vector2(160f, 44f), new Vector2(0.5f, 0f));
        cue.CreateChild("Text").AddComponent(new UIText { Text = YourTurnCue.TEXT, FontSize = 26, Bold = true, Color = ButtonText }).Stretch();
        cue.SetActive(false);
        scene.Create("YourTurnCue").AddComponent(new YourTurnCue { Cue = cue });
    }

    /// <summary>"Check!" in big letters in the middle of the view, and whose king it is under it.</summary>
    private static void BuildCheckBanner(Scene scene, SceneObject canvas)
    {
        var banner = canvas.CreateChild("CheckBanner");
        banner.AddComponent(new UIElement { RaycastTarget = false }).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(620f, 200f));
        banner.CreateChild("Check").AddComponent(new UIText { Text = CheckBanner.TEXT, FontSize = 110, Bold = true, Color = Color.FromHex("#FFE14D"), Shadow = LabelShadow })
            .Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(620f, 130f), new Vector2(0.5f, 0f));
        var subline = banner.CreateChild("Whose").AddComponent(new UIText { FontSize = 30, Bold = true, Color = Color.White, Shadow = LabelShadow });
        subline.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(620f, 50f), new Vector2(0.5f, 1f));
        scene.Create("CheckBanner").AddComponent(new CheckBanner { Container = banner, Subline = subline });
    }

    /// <summary>A rounded line of text at the foot of the view; hidden until used.</summary>
    private static SceneObject Pill(SceneObject canvas, string name, string text, Vector2 position, Vector2 size, Color face, Color ink, float fontSize)
    {
        var pill = canvas.CreateChild(name);
        pill.AddComponent(new UIImage { Color = face, CornerRadius = size.Y / 2f, OutlineColor = PanelEdge, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0.5f, 1f), position, size, new Vector2(0.5f, 1f));
        pill.CreateChild("Text").AddComponent(new UIText { Text = text, FontSize = fontSize, Bold = true, Color = ink, WordWrap = false }).Stretch();
        pill.SetActive(false);
        return pill;
    }

    // A tinted tile with a brighter rim, on the board's surface.
    private static SceneObject SquareMark(SceneObject board, string name, Color tint, float alpha, float rimWidth)
    {
        var mark = board.CreateChild(name);
        mark.CreateChild("Tile").AddComponent(new MeshRenderer(Shape.Box(0.96f, 0.004f, 0.96f), tint.WithAlpha(alpha)));
        var edge = 0.48f - rimWidth / 2f;
        foreach (var (x, z, sx, sz) in new[] { (0f, edge, 0.96f, rimWidth), (0f, -edge, 0.96f, rimWidth), (edge, 0f, rimWidth, 0.96f - 2 * rimWidth), (-edge, 0f, rimWidth, 0.96f - 2 * rimWidth) })
        {
            var rim = mark.CreateChild("Rim");
            rim.Transform.LocalPosition = new Vector3(x, 0.001f, z);
            rim.AddComponent(new MeshRenderer(Shape.Box(sx, 0.004f, sz), tint.WithAlpha(MathF.Min(1f, alpha + 0.45f))));
        }
        mark.SetActive(false);
        return mark;
    }

    // A warm light pool and a gold ring round the foot of the piece in hand.
    private static SceneObject PickedUpGlow()
    {
        var glow = new SceneObject("PickedUpGlow");
        glow.CreateChild("Pool").AddComponent(new MeshRenderer(Shape.Cylinder(0.44f, 0.006f, 28), Color.FromHex("#FFE14D").WithAlpha(0.45f)))
            .Transform.LocalPosition = new Vector3(0f, 0.006f, 0f);
        glow.CreateChild("Ring").AddComponent(new MeshRenderer(Shape.Lathe([new(0.4f, 0f), new(0.47f, 0f), new(0.47f, 0.035f), new(0.4f, 0.035f)], 32), Color.FromHex("#FFC933")))
            .Transform.LocalPosition = new Vector3(0f, 0.004f, 0f);
        return glow;
    }
}

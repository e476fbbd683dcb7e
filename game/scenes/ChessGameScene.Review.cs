/*
 * Builds the review screen: a dimmed container with a panel, a progress group and a row of mistake
 * cards, all handed to a ReviewController. MistakeCard builds one card and MiniBoardView the small
 * board on it. The screen works in turn with the result card: a review request hides that card and
 * opens the review with the same outcome, and closing the review brings the card back. It must
 * therefore be built after the result card, which also puts it on top.
 */
using System.Numerics;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Review;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Palette;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    /// <summary>
    /// Side of the squares area, 30 units per square. The frame and MiniBoard.BoardSize follow from
    /// it, but the text positions in MistakeCard are fixed numbers and must be moved by hand.
    /// </summary>
    private const float MINI_BOARD = 240f;
    /// <summary>
    /// Shared by the progress group, its track and the controller, so the width of a full bar
    /// matches the track that is drawn.
    /// </summary>
    private const float PROGRESS_WIDTH = 640f;

    /// <summary>The post-game review: a panel with its title, a summary line, the progress bar and three mistake
    /// cards; "Back" returns to the result card.</summary>
    private static ReviewController BuildReview(SceneObject canvas, ResultCardController resultCard)
    {
        var container = canvas.CreateChild("Review");
        container.AddComponent(new UIImage { Color = new Color(0.05f, 0.08f, 0.2f, 0.6f) }).Stretch();
        var panel = container.CreateChild("Panel");
        panel.AddComponent(new UIImage { Color = Panel.WithAlpha(0.98f), CornerRadius = 34, OutlineColor = PanelEdge, OutlineWidth = 5 })
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1220f, 680f));
        panel.CreateChild("Title").AddComponent(new UIText { Text = "Your game review", FontSize = 42, Bold = true, Color = Color.White, Shadow = LabelShadow, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(700f, 56f), new Vector2(0.5f, 0f));
        var summary = panel.CreateChild("Summary").AddComponent(new UIText { FontSize = 28, Color = Color.FromHex("#FFE9A8"), RaycastTarget = false });
        summary.Place(new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(1000f, 40f), new Vector2(0.5f, 0f));
        var back = MenuWidgets.Pill(panel, "ReviewBackBtn", "Back", Button, new Vector2(0f, 0f), new Vector2(22f, 18f), new Vector2(160f, 60f), Vector2.Zero, 28);

        var progress = panel.CreateChild("Progress");
        // The group spans y 300 to 420 of the panel, inside the area of the cards (128 to 608).
        // Bar, percentage and text sit under one object so that they can be hidden together.
        progress.AddComponent(new UIElement { RaycastTarget = false }).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(PROGRESS_WIDTH, 120f));
        var track = progress.CreateChild("Track");
        track.AddComponent(new UIImage { Color = Color.FromHex("#14285E"), CornerRadius = 22, OutlineColor = Color.White, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(PROGRESS_WIDTH, 44f), new Vector2(0f, 1f));
        var fill = track.CreateChild("Fill").AddComponent(new UIImage { Color = Green, CornerRadius = 22, RaycastTarget = false });
        // Anchored at the left middle, so a greater width grows the bar to the right only. It
        // starts at 44, twice the corner radius, which is the narrowest width that holds both
        // round ends.
        fill.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), new Vector2(0f, 0.5f));
        var percent = track.CreateChild("Percent").AddComponent(new UIText { FontSize = 24, Bold = true, Color = Color.White, Shadow = LabelShadow, RaycastTarget = false });
        // Stretched over the track and not the fill, so the figure stays centred while the bar
        // grows; created after the fill, so it is drawn over it.
        percent.Stretch();
        progress.CreateChild("Thinking").AddComponent(new UIText { Text = "Our coach is replaying your game", FontSize = 26, Color = Color.White, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PROGRESS_WIDTH, 50f), new Vector2(0.5f, 0f));

        var cards = new List<ReviewCardView>();
        // The number of cards follows the analysis constant, so the view has a card for each
        // mistake it may show.
        for (var i = 0; i < ReviewAnalysis.SHOWN_MISTAKES; i++) cards.Add(MistakeCard(panel, i));

        var review = container.AddComponent(new ReviewController
        {
            Container = container,
            Summary = summary,
            ProgressGroup = progress,
            ProgressFill = fill,
            ProgressText = percent,
            Cards = cards,
            BackButton = back,
            ProgressWidth = PROGRESS_WIDTH,
        });
        // The outcome carried by the event goes straight on to the review, so this code keeps no
        // copy of the match result.
        resultCard.ReviewRequested += outcome =>
        {
            resultCard.SetVisible(false);
            review.Open(outcome);
        };
        // Only the result card is handled here; the controller raises Closed and looks after its
        // own container.
        review.Closed += () => resultCard.SetVisible(true);
        return review;
    }

    /// <summary>
    /// The index only goes into the object's name (0 gives "Mistake1"). Cards all get the same
    /// centred place, so they stand side by side only once Root is moved; three of 370 take 1110 of
    /// the panel's 1220.
    /// </summary>
    private static ReviewCardView MistakeCard(SceneObject panel, int index)
    {
        var root = panel.CreateChild($"Mistake{index + 1}");
        root.AddComponent(new UIImage { Color = Color.FromHex("#FFF6E2"), CornerRadius = 26, OutlineColor = PanelEdge, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 128f), new Vector2(370f, 480f), new Vector2(0.5f, 0f));
        var heading = root.CreateChild("Heading").AddComponent(new UIText { FontSize = 24, Bold = true, Color = ButtonText, RaycastTarget = false });
        // Down the card of 480: heading 12 to 48, board frame 54 to 306, better move 306 to 342,
        // explanation 346 to 456. A taller board would run into the lines below it.
        heading.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(350f, 36f), new Vector2(0.5f, 0f));
        var board = MiniBoardView(root);
        var better = root.CreateChild("Better").AddComponent(new UIText { FontSize = 26, Bold = true, Color = Color.FromHex("#1E8C55"), RaycastTarget = false });
        better.Place(new Vector2(0.5f, 0f), new Vector2(0f, 306f), new Vector2(350f, 36f), new Vector2(0.5f, 0f));
        var explanation = root.CreateChild("Explanation").AddComponent(new UIText { FontSize = 23, Color = ButtonText, WordWrap = true, RaycastTarget = false });
        explanation.Place(new Vector2(0.5f, 0f), new Vector2(0f, 346f), new Vector2(336f, 110f), new Vector2(0.5f, 0f));
        return new ReviewCardView { Root = root, Board = board, Heading = heading, Better = better, Explanation = explanation };
    }

    private static MiniBoard MiniBoardView(SceneObject card)
    {
        var frame = card.CreateChild("Board");
        // The extra 12 units show as a border of 6 on each side of the squares.
        frame.AddComponent(new UIImage { Color = Frame, CornerRadius = 10, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(MINI_BOARD + 12f, MINI_BOARD + 12f), new Vector2(0.5f, 0f));
        var area = frame.CreateChild("Squares");
        area.AddComponent(new UIElement { RaycastTarget = false }).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MINI_BOARD));
        var squares = new UIImage[64];
        var pieces = new UIImage[64];
        // Squares are all created before the pieces, so no square can cover a piece; one joint
        // loop would draw Square1 over Piece0. The same index in both arrays belongs to the same
        // square. Positions and colours are not set here: MiniBoard gets the arrays, the size and
        // the two shades.
        for (var i = 0; i < 64; i++) squares[i] = area.CreateChild($"Square{i}").AddComponent(new UIImage { RaycastTarget = false });
        for (var i = 0; i < 64; i++) pieces[i] = area.CreateChild($"Piece{i}").AddComponent(new UIImage { PreserveAspect = true, RaycastTarget = false });
        var arrowColour = Color.FromHex("#FF5A5A").WithAlpha(0.85f);
        // The arrow comes after the pieces and so lies over them; its alpha of 0.85 lets them show
        // through.
        var shaft = area.CreateChild("ArrowShaft").AddComponent(new UIImage { Color = arrowColour, RaycastTarget = false });
        var head = area.CreateChild("ArrowHead").AddComponent(new UIImage { Color = arrowColour, Texture = ArrowHeadIcon.Texture, RaycastTarget = false });
        // IconFor looks a picture up by the piece's FEN letter, so MiniBoard itself needs no
        // knowledge of the icon set.
        return area.AddComponent(new MiniBoard
        {
            Squares = squares,
            Pieces = pieces,
            ArrowShaft = shaft,
            ArrowHead = head,
            IconFor = piece => PieceIcons.For(piece.FenLetter),
            Light = LightSquare,
            Dark = DarkSquare,
            BoardSize = MINI_BOARD,
        });
    }
}

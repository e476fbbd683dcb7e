/*
 * Builds the end-of-match overlay and hands its parts to a ResultCardController, which sits on the
 * dimmed container. The heading, the explanation and the tile texts are left blank here for the
 * controller to receive. Build creates the card after the other labels and panels, gives it to
 * GameManager, and passes it to BuildReview, which hides and shows it around the review. StatTile
 * makes the two tiles, so they share one layout.
 */
using System.Numerics;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Palette;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    /// <summary>The end-of-match card: a coloured ribbon with the heading, how the game ended, a gems tile and a
    /// rating tile, then "Review" and "Continue".</summary>
    private static ResultCardController BuildResultCard(SceneObject canvas)
    {
        var container = canvas.CreateChild("ResultCard");
        // The dim layer covers the whole canvas and is the card's parent, so switching the
        // container off removes both.
        container.AddComponent(new UIImage { Color = new Color(0.05f, 0.08f, 0.2f, 0.45f) }).Stretch();
        var card = container.CreateChild("Card");
        card.AddComponent(new UIImage { Color = Panel.WithAlpha(0.97f), CornerRadius = 36, OutlineColor = PanelEdge, OutlineWidth = 5 })
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(720f, 500f));

        // No colour is set here: it depends on the result, so the controller gets the ribbon
        // together with a win, a draw and a loss colour.
        var ribbon = card.CreateChild("Ribbon").AddComponent(new UIImage { CornerRadius = 30, OutlineColor = Color.White, OutlineWidth = 4, RaycastTarget = false });
        // The negative offset lifts the ribbon 34 units above the card's top edge; it ends at 58,
        // clear of the text that starts at 78.
        ribbon.Place(new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(560f, 92f), new Vector2(0.5f, 0f));
        var heading = ribbon.SceneObject.CreateChild("Heading").AddComponent(new UIText { FontSize = 50, Bold = true, Color = Color.White, Shadow = LabelShadow, RaycastTarget = false });
        heading.Stretch();
        var trophy = card.CreateChild("Trophy");
        // Spans x 30 to 140 while the ribbon starts at x 80, so the two overlap. Being created
        // later, the trophy is drawn on top.
        trophy.AddComponent(new UIImage { Texture = MenuIcons.Trophy, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0f, 0f), new Vector2(30f, -50f), new Vector2(110f, 110f), Vector2.Zero);

        var how = card.CreateChild("How").AddComponent(new UIText { FontSize = 28, Color = Color.White, WordWrap = true, RaycastTarget = false });
        how.Place(new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(640f, 90f), new Vector2(0.5f, 0f));

        // Tiles are 310 wide, so centres at -165 and 165 leave a gap of 20 and a total width of
        // 640, the same as the text above.
        var (gemsTile, gemsAmount, gemsNote) = StatTile(card, "GemsTile", MenuIcons.Gem, new Vector2(-165f, 180f));
        var (ratingTile, ratingLevel, ratingNote) = StatTile(card, "RatingTile", MenuIcons.Trophy, new Vector2(165f, 180f));

        // The pills span y 386 to 466 of the card's 500, below the tiles, which end at 330.
        var review = MenuWidgets.Pill(card, "ReviewBtn", "Review", Sky, new Vector2(0.5f, 1f), new Vector2(-150f, -34f), new Vector2(260f, 80f), new Vector2(0.5f, 1f), 34);
        var next = MenuWidgets.Pill(card, "ContinueBtn", "Continue", Green, new Vector2(0.5f, 1f), new Vector2(150f, -34f), new Vector2(260f, 80f), new Vector2(0.5f, 1f), 34);

        return container.AddComponent(new ResultCardController
        {
            Container = container,
            Card = card,
            Ribbon = ribbon,
            Heading = heading,
            How = how,
            Trophy = trophy,
            GemsTile = gemsTile,
            GemsAmount = gemsAmount,
            GemsNote = gemsNote,
            RatingTile = ratingTile,
            RatingLevel = ratingLevel,
            RatingNote = ratingNote,
            ContinueButton = next,
            ReviewButton = review,
            WinColour = Green,
            DrawColour = Lilac,
            LossColour = Sky,
        });
    }

    /// <summary>A light tile with an icon, a big figure and a small line under it.</summary>
    private static (SceneObject Tile, UIText Figure, UIText Note) StatTile(SceneObject card, string name, Kestrix.Platform.Rendering.Texture icon, Vector2 at)
    {
        // The position is that of the tile's top centre, measured from the card's top centre.
        var tile = card.CreateChild(name);
        tile.AddComponent(new UIImage { Color = Color.FromHex("#FFF6E2"), CornerRadius = 24, OutlineColor = PanelEdge, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), at, new Vector2(310f, 150f), new Vector2(0.5f, 0f));
        tile.CreateChild("Icon").AddComponent(new UIImage { Texture = icon, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0f, 0f), new Vector2(18f, 18f), new Vector2(72f, 72f), Vector2.Zero);
        var figure = tile.CreateChild("Figure").AddComponent(new UIText { FontSize = 40, Bold = true, Color = ButtonText, RaycastTarget = false });
        // Starts at 98, 8 units after the icon's right edge (18 + 72 = 90), and ends at 298 in a
        // tile 310 wide.
        figure.Place(new Vector2(0f, 0f), new Vector2(98f, 20f), new Vector2(200f, 70f), Vector2.Zero);
        var note = tile.CreateChild("Note").AddComponent(new UIText { FontSize = 21, Color = ButtonText, WordWrap = true, RaycastTarget = false });
        note.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(290f, 54f), new Vector2(0.5f, 1f));
        return (tile, figure, note);
    }
}

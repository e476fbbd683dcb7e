/*
 * Assembles the item store in one pass of Build: a stage, the interface with the gem counter, a
 * container with one sample card, the two purchase dialogs, and then the controller that receives
 * them. BuildCard makes the sample and attaches a PowerItemUI holding references to its parts, so
 * code that fills a card need not search for them by name. The dialog and home buttons are
 * connected at the end, once the controller exists.
 */
using System.Numerics;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Powers;
using Kestrix.Game.Screens;
using Kestrix.Game.Screens.ItemStore;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.MenuWidgets;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>The item store "ItemStore": the powers on sale as cards across the middle, the gem balance at the top,
/// and the purchase dialogs.</summary>
public static class ItemStoreScene
{
    private static readonly Color Card = Color.FromHex("#FFF6E2");

    public static void Build(Scene scene)
    {
        ScreenRoot.Ensure(scene.Runtime);
        // Nothing is stood on this podium here; the spot is kept so that the fade-in can be given
        // it as its stage.
        var spot = MenuStage.Build(scene, new Vector3(0f, 2.4f, 0f), podiumRadius: 2.6f, distance: 9f, height: 1.2f);

        var (canvas, ui, uiElement) = Interface(scene);
        Title(ui, "Item Store");
        var home = HomeButton(ui);
        var gems = Counter(ui, "Gems", "GemsTxt", MenuIcons.Gem, new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(220f, 64f), new Vector2(1f, 0f));

        var options = ui.CreateChild("OptionsContainer");
        // An area without a picture of its own that lets pointer hits through. At 1200 wide it has
        // room for three cards of 360, with 120 left for gaps, and its height of 470 exceeds a
        // card's by 10.
        options.AddComponent(new UIElement { RaycastTarget = false }).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1200f, 470f));
        // The card has to be a child of the options container, and the controller is handed both:
        // the container and the sample.
        var sample = BuildCard(options);

        var notifications = Backdrop(canvas, "NotificationsContainer");
        // The title and price texts stay empty here and go to the controller, since they depend on
        // the item being bought.
        var (confirm, confirmTitle) = Dialog(notifications, "ConfirmPurchaseContainer", "ConfirmPurchaseItemTitle", new Vector2(560f, 320f));
        confirmTitle.FontSize = 42;
        confirmTitle.Bold = true;
        confirmTitle.Color = Palette.Button;
        var price = confirm.CreateChild("ConfirmPurchasePrice").AddComponent(new UIText { FontSize = 32, Color = Color.White });
        price.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(500f, 80f), new Vector2(0.5f, 0f));
        // The two pills are 220 wide with centres at -125 and 125, so they span -235 to -15 and 15
        // to 235: 30 apart, and 45 from each side of the 560 wide dialog.
        var buy = Pill(confirm, "ConfirmBuyBtn", "Buy!", Palette.Green, new Vector2(0.5f, 1f), new Vector2(-125f, -28f), new Vector2(220f, 72f), new Vector2(0.5f, 1f), 32);
        var cancel = Pill(confirm, "CancelBuyBtn", "Not now", Palette.Grey, new Vector2(0.5f, 1f), new Vector2(125f, -28f), new Vector2(220f, 72f), new Vector2(0.5f, 1f), 32);
        var (cannot, cannotTitle) = Dialog(notifications, "CannotPurchaseContainer", "CannotPurchaseItemTitle", new Vector2(560f, 320f));
        cannotTitle.FontSize = 42;
        cannotTitle.Bold = true;
        cannotTitle.Color = Palette.Button;
        // This wording is the same for any item, so no reference to it is kept; the title above it
        // is the part the controller can change.
        cannot.CreateChild("CannotPurchaseMessage").AddComponent(new UIText { Text = "You need more gems for this one. Play matches to win some!", FontSize = 30, Color = Color.White })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(500f, 90f), new Vector2(0.5f, 0f));
        var ok = Pill(cannot, "CannotPurchaseOk", "OK", Palette.Button, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(220f, 72f), new Vector2(0.5f, 1f), 32);

        var controllerObject = scene.Create("ItemStoreController");
        var store = controllerObject.AddComponent(new ItemStoreController
        {
            NotificationsContainer = notifications,
            ConfirmPurchaseContainer = confirm,
            ConfirmPurchaseItemTitle = confirmTitle,
            ConfirmPurchasePriceTxt = price,
            CannotPurchaseContainer = cannot,
            CannotPurchaseItemTitle = cannotTitle,
            GemsTxt = gems,
            OptionsContainer = options,
            SampleOption = sample,
        });
        controllerObject.AddComponent(new ScreenFadeIn { Interface = uiElement, Stage = spot });
        // This is the confirming click inside the dialog. The buy button on a card is not
        // connected here; it reaches the card's PowerItemUI through its Button property.
        buy.Clicked += store.OnPowerBuyConfirm;
        cancel.Clicked += store.HideNotifications;
        ok.Clicked += store.HideNotifications;
        home.Clicked += store.GoHome;
    }

    /// <summary>The card template: picture, heading, description, the price with a gem, the owned count and the buy button.</summary>
    private static SceneObject BuildCard(SceneObject options)
    {
        // Measured from the top of the 460 tall card, the picture takes 22 to 162, the heading 166
        // to 216, the description 216 to 316 and the buy button 364 to 436. Making one part taller
        // means moving those below it.
        var card = options.CreateChild("SampleOption");
        card.AddComponent(new UIImage { Color = Card, CornerRadius = 30, OutlineColor = Palette.PanelEdge, OutlineWidth = 5 })
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 460f));
        var picture = card.CreateChild("PowerImage").AddComponent(new UIImage { Texture = MenuIcons.TakeBack, PreserveAspect = true, RaycastTarget = false });
        picture.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(140f, 140f), new Vector2(0.5f, 0f));
        var heading = card.CreateChild("HeadingText").AddComponent(new UIText { FontSize = 36, Bold = true, Color = Palette.ButtonText });
        heading.Place(new Vector2(0.5f, 0f), new Vector2(0f, 166f), new Vector2(330f, 50f), new Vector2(0.5f, 0f));
        var description = card.CreateChild("Description").AddComponent(new UIText { FontSize = 24, Color = Palette.ButtonText });
        description.Place(new Vector2(0.5f, 0f), new Vector2(0f, 216f), new Vector2(320f, 100f), new Vector2(0.5f, 0f));
        // The box begins at 232 from the card's left while the picture ends at 250, so they
        // overlap by 18. Right alignment keeps a short count clear of the picture.
        var owned = card.CreateChild("Owned").AddComponent(new UIText { FontSize = 24, Color = Color.FromHex("#D9366E"), Align = TextAlign.Right });
        owned.Place(new Vector2(1f, 0f), new Vector2(-18f, 14f), new Vector2(110f, 64f), new Vector2(1f, 0f));
        var buy = card.CreateChild("BuyBtn");
        buy.AddComponent(new UIImage { Color = Palette.Green, CornerRadius = 36, OutlineColor = Color.White, OutlineWidth = 3 })
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(240f, 72f), new Vector2(0.5f, 1f));
        // Both tints have equal red, green and blue, so hovering and pressing change the
        // brightness of the green but not its hue.
        var button = buy.AddComponent(new UIButton { HoveredTint = new Color(1.1f, 1.1f, 1.1f), PressedTint = new Color(0.78f, 0.78f, 0.78f) });
        // The gem covers 26 to 78 from the button's left edge and the cost 84 to 224 of its 240,
        // so a longer price has to fit in 140 units.
        buy.CreateChild("GemIcon").AddComponent(new UIImage { Texture = MenuIcons.Gem, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(52f, 52f), new Vector2(0f, 0.5f));
        var cost = buy.CreateChild("Cost").AddComponent(new UIText { FontSize = 36, Bold = true, Color = Palette.ButtonText });
        cost.Place(new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(140f, 72f), new Vector2(0f, 0.5f));
        // LoadPicture turns a picture path into a texture. When ToResourcePath gives null the
        // result is null and no texture is requested, so the caller must accept having no picture.
        card.AddComponent(new PowerItemUI
        {
            Button = button,
            HeadingText = heading,
            PowerImage = picture,
            Description = description,
            Cost = cost,
            Owned = owned,
            LoadPicture = path => AssetPath.ToResourcePath(path) is { } resource ? Texture.FromContent(resource) : null,
        });
        return card;
    }
}

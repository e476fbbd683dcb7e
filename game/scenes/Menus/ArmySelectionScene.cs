/*
 * Assembles the army screen in one pass of Build: the podium with six named places for the pieces,
 * then the interface, then the two unlock dialogs, and last the controller that is handed them
 * all. The code creates and places objects, while the response to each click lives in
 * ArmySelectionController methods. The order matters, because the controller's initializer reads
 * the places and widgets made before it, and the click handlers need the finished controller.
 * ArmyDialog gives the confirm and the cannot-buy dialogs their common shape.
 */
using System.Numerics;
using Kestrix.Game.Screens;
using Kestrix.Game.Screens.ArmySelection;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.MenuWidgets;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>The army screen "ArmySelection": six piece places in an arc on a wide podium, arrows at both edges,
/// the army's name and its panel (chosen, choose, or the padlock with the price) at the foot, and the unlock dialogs.</summary>
public static class ArmySelectionScene
{
    /// <summary>Left to right as the camera sees them.</summary>
    private static readonly (string Name, float X)[] Places =
    [
        ("RookContainer", -2.75f), ("BishopContainer", -1.65f), ("QueenContainer", -0.55f),
        ("KingContainer", 0.55f), ("KnightContainer", 1.65f), ("PawnContainer", 2.75f),
    ];

    public static void Build(Scene scene)
    {
        ScreenRoot.Ensure(scene.Runtime);
        var spot = MenuStage.Build(scene, new Vector3(0f, 1.0f, 0.2f), podiumRadius: 3.6f, distance: 7.2f, height: 1.7f);
        var places = new Dictionary<string, SceneObject>();
        foreach (var (name, x) in Places)
        {
            // A child of the podium spot, so the position below is local to it. With z = 0.9 -
            // 0.11 * x * x the king at x 0.55 stands at about 0.87 and the pawn at x 2.75 at about
            // 0.07.
            var place = spot.CreateChild(name);
            // An arc, so the middle pieces stand back and no piece hides another.
            place.Transform.LocalPosition = new Vector3(x, 0f, 0.9f - 0.11f * x * x);
            // Half a turn, less 6 degrees for each unit of x, so the row fans out: 196.5 degrees
            // at x -2.75, 176.7 at 0.55 and 163.5 at 2.75.
            place.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 180f - x * 6f, 0f);
            place.Transform.LocalScale = new Vector3(1.45f);
            // Keyed by the names in Places. The controller's initializer indexes the same strings,
            // so a name changed in one of the two throws KeyNotFoundException while the scene is
            // being built.
            places[name] = place;
        }
        var audio = scene.Create("AudioContainer");

        var (canvas, ui, uiElement) = Interface(scene);
        Title(ui, "Armies");
        var home = HomeButton(ui);
        var gems = Counter(ui, "Gems", "CurGemsTxt", MenuIcons.Gem, new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(220f, 64f), new Vector2(1f, 0f));
        var (left, right) = Arrows(ui);

        var nameplate = ui.CreateChild("ArmyNameplate");
        // The bottom edge sits 112 above the foot. The panel under it reaches up to 24 + 76 = 100,
        // which leaves a gap of 12.
        nameplate.AddComponent(new UIImage { Color = Palette.Panel, CornerRadius = 32, OutlineColor = Palette.PanelEdge, OutlineWidth = 4, RaycastTarget = false })
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(520f, 64f), new Vector2(0.5f, 1f));
        var title = nameplate.CreateChild("ArmyTitle").AddComponent(new UIText { FontSize = 40, Bold = true, Color = Color.White });
        title.Stretch();

        // Choose, chosen and unlock take the same 300 by 76 rectangle, 24 above the foot, so they
        // cover one another unless one at a time is active. The controller gets a reference to
        // each for that reason.
        var choose = Pill(ui, "ChooseBtn", "Choose", Palette.Green, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(300f, 76f), new Vector2(0.5f, 1f), 36);
        // Put together by hand instead of with Pill: it is a notice with no button component, and
        // its background lets pointer hits pass.
        var chosen = ui.CreateChild("ChosenBtn");
        chosen.AddComponent(new UIImage { Color = Palette.Button, CornerRadius = 38, OutlineColor = Color.White, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(300f, 76f), new Vector2(0.5f, 1f));
        chosen.CreateChild("Label").AddComponent(new UIText { Text = "Your army!", FontSize = 36, Bold = true, Color = Palette.ButtonText }).Stretch();
        var unlock = IconPill(ui, "UnlockMethodsContainer", "", MenuIcons.Padlock, Palette.Orange, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(300f, 76f), new Vector2(0.5f, 1f), 36);
        // The pill is made with an empty label, which becomes the price text. The lookup by
        // "Label" has to come before the rename on the next lines, and a different child name in
        // IconPill would end in a null reference here.
        var price = unlock.SceneObject.FindChild("Label")!.GetComponent<UIText>()!;
        price.SceneObject.Name = "GemsRequiredTxt";
        price.Place(new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(130f, 76f), new Vector2(0f, 0.5f));
        price.Align = TextAlign.Left;
        // The gem spans 88 to 142 from the pill's left edge and the price starts at 150, ending at
        // 280 of the 300 available.
        unlock.SceneObject.CreateChild("GemIcon").AddComponent(new UIImage { Texture = MenuIcons.Gem, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0f, 0.5f), new Vector2(88f, 0f), new Vector2(54f, 54f), new Vector2(0f, 0.5f));

        // Hangs from the canvas rather than from ui, and holds both dialogs, so one object stands
        // for the whole notification layer.
        var notifications = Backdrop(canvas, "NotificationsContainer");
        var (confirm, confirmTitle, confirmPrice) = ArmyDialog(notifications, "RequestConfirmPurchaseContainer", "RequestWindowArmyTitle");
        var yes = Pill(confirm, "ConfirmUnlockBtn", "Unlock!", Palette.Green, new Vector2(0.5f, 1f), new Vector2(-125f, -28f), new Vector2(220f, 72f), new Vector2(0.5f, 1f), 32);
        var no = Pill(confirm, "CancelUnlockBtn", "Not now", Palette.Grey, new Vector2(0.5f, 1f), new Vector2(125f, -28f), new Vector2(220f, 72f), new Vector2(0.5f, 1f), 32);
        var (cannot, cannotTitle, cannotPrice) = ArmyDialog(notifications, "CannotPurchaseContainer", "CannotPurchaseArmyTitle");
        var ok = Pill(cannot, "CannotPurchaseOk", "OK", Palette.Button, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(220f, 72f), new Vector2(0.5f, 1f), 32);

        var controllerObject = scene.Create("ArmySelectionController");
        // The initializer runs before AddComponent is called, so the component already has its
        // references when it is attached.
        var controller = controllerObject.AddComponent(new ArmySelectionController
        {
            KingContainer = places["KingContainer"],
            QueenContainer = places["QueenContainer"],
            RookContainer = places["RookContainer"],
            KnightContainer = places["KnightContainer"],
            BishopContainer = places["BishopContainer"],
            PawnContainer = places["PawnContainer"],
            AudioContainer = audio,
            LeftBtn = left,
            RightBtn = right,
            ArmyTitle = title,
            ChooseBtn = choose.SceneObject,
            ChosenBtn = chosen,
            UnlockMethodsContainer = unlock.SceneObject,
            GemsRequiredTxt = price,
            CurGemsTxt = gems,
            NotificationsContainer = notifications,
            RequestConfirmPurchaseContainer = confirm,
            RequestWindowArmyTitle = confirmTitle,
            RequestWindowPriceTxt = confirmPrice,
            CannotPurchaseContainer = cannot,
            CannotPurchaseArmyTitle = cannotTitle,
            CannotPurchasePriceTxt = cannotPrice,
        });
        controllerObject.AddComponent(new ScreenFadeIn { Interface = uiElement, Stage = spot });
        left.Clicked += controller.GoLeft;
        right.Clicked += controller.GoRight;
        choose.Clicked += controller.ChooseSet;
        unlock.Clicked += controller.RequestConfirmSetPurchase;
        yes.Clicked += controller.ConfirmSetPurchase;
        no.Clicked += controller.CloseNotifications;
        ok.Clicked += controller.CloseNotifications;
        home.Clicked += controller.GoToHome;
    }

    /// <summary>
    /// Neither text is filled in here. Build passes the returned message on as the controller's
    /// price text, once for each dialog.
    /// </summary>
    private static (SceneObject Dialog, UIText Title, UIText Message) ArmyDialog(SceneObject parent, string name, string titleName)
    {
        var (dialog, title) = Dialog(parent, name, titleName, new Vector2(580f, 320f));
        title.FontSize = 42;
        title.Bold = true;
        title.Color = Palette.Button;
        var message = dialog.CreateChild(name + "Message").AddComponent(new UIText { FontSize = 30, Color = Color.White });
        // Runs from 96 to 186 below the dialog's top. The buttons start at 320 - 28 - 72 = 220, so
        // two lines of text must fit in the 90 units without touching them.
        message.Place(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(520f, 90f), new Vector2(0.5f, 0f));
        return (dialog, title, message);
    }
}

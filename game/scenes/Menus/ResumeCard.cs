/*
 * Builds the resume card under the canvas and wires it to its controller. The widgets come first,
 * because the controller is given the container and message, and the buttons are then tied to its
 * CarryOn and Decline.
 */
using System.Numerics;
using Kestrix.Game.Screens.MainMenu;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.MenuWidgets;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>The main menu's card for a match left before its end: a friendly line naming the rival and two big buttons.</summary>
public static class ResumeCard
{
    public static ResumeOfferController Build(SceneObject canvas, SceneObject menuObject, MainMenuController menu)
    {
        var container = Backdrop(canvas, "ResumeContainer");
        var (dialog, title) = Dialog(container, "ResumePanel", "ResumeTitle", new Vector2(640f, 400f));
        title.Text = "<b>Welcome back!</b>";
        title.FontSize = 44;
        dialog.CreateChild("ResumeIcon").AddComponent(new UIImage { Texture = MenuIcons.Trophy, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(-230f, 112f), new Vector2(96f, 96f), new Vector2(0.5f, 0f));
        // Created without text and handed to the controller below. It spans x -160 to 280 from the
        // dialog's centre, which leaves 22 units beside the icon, whose right edge is at -182.
        var message = dialog.CreateChild("ResumeMessage").AddComponent(new UIText { FontSize = 32, Color = Color.White, Align = TextAlign.Left });
        message.Place(new Vector2(0.5f, 0f), new Vector2(60f, 96f), new Vector2(440f, 130f), new Vector2(0.5f, 0f));
        // The buttons are 260 wide and centred at -140 and 140, so their inner edges at -10 and 10
        // leave a gap of 20.
        var yes = Pill(dialog, "ResumeYesBtn", "Carry on!", Palette.Green, new Vector2(0.5f, 1f), new Vector2(-140f, -34f), new Vector2(260f, 96f), new Vector2(0.5f, 1f), 40);
        var no = Pill(dialog, "ResumeNoBtn", "No, thanks", Palette.Grey, new Vector2(0.5f, 1f), new Vector2(140f, -34f), new Vector2(260f, 96f), new Vector2(0.5f, 1f), 36);

        // Sits on menuObject, outside the container it is given, so the controller does not depend
        // on the card's own objects being active.
        var offer = menuObject.AddComponent(new ResumeOfferController { Container = container, Message = message, Menu = menu });
        yes.Clicked += offer.CarryOn;
        no.Clicked += offer.Decline;
        return offer;
    }
}

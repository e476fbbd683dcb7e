/*
 * Builds the power bar and a dimmed layer holding the confirm, none-left and busy notices, then
 * ties their buttons to one PowersManager placed on the canvas. Build asks for this only when
 * setup.WithPowers is set; otherwise GameManager gets null for it. The object tree comes first,
 * because the manager is handed its objects and the click handlers in turn need the manager.
 */
using System.Numerics;
using Kestrix.Game.Match.Powers;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Palette;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    /// <summary>The power bar in the lower left corner (one round button per power, its count in a badge) and its three notices.</summary>
    private static PowersManager BuildPowerBar(SceneObject canvas)
    {
        var bar = canvas.CreateChild("PowersContainer");
        // Y grows downward here, so anchor and pivot (0, 1) mean the lower left corner, and (24,
        // -24) moves the bar right and up from it.
        bar.AddComponent(new UIElement { RaycastTarget = false }).Place(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(124f, 124f), new Vector2(0f, 1f));
        var sample = bar.CreateChild("SampleContainer");
        // The radius of 56 is half the side of 112, which makes the button a circle.
        sample.AddComponent(new UIImage { Color = Panel, CornerRadius = 56, OutlineColor = PanelEdge, OutlineWidth = 4 })
            .Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(112f, 112f), new Vector2(0f, 1f));
        sample.AddComponent<UIButton>();
        sample.CreateChild("Icon").AddComponent(new UIImage { Texture = MenuIcons.TakeBack, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        var badge = sample.CreateChild("Badge");
        // Hung on the button's upper right corner; (6, -6) pushes the badge 6 units out past both
        // edges.
        badge.AddComponent(new UIImage { Color = Color.FromHex("#FF5C8A"), CornerRadius = 20, OutlineColor = Color.White, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(1f, 0f), new Vector2(6f, -6f), new Vector2(44f, 40f), new Vector2(1f, 0f));
        badge.CreateChild("Count").AddComponent(new UIText { FontSize = 26, Bold = true, Color = Color.White }).Stretch();

        var notices = canvas.CreateChild("PowerNotifications");
        notices.AddComponent(new UIImage { Color = new Color(0f, 0f, 0f, 0.45f) }).Stretch();
        // The titles of this notice and the next stay blank and go to the manager. The busy title
        // has fixed wording, so it is set here and not passed on.
        var (confirm, confirmTitle, yes, no) = Notice(notices, "ConfirmPowerUseContainer", "ConfirmPowerUseItemTitle", "Use one now? Your move and your rival's reply go back.", "Yes!", "No");
        var (none, noneTitle, ok, _) = Notice(notices, "NoItemsContainer", "NoItemsItemTitle", "You have none left. Get more in the store!", "OK", null);
        var (busy, busyTitle, busyOk, _) = Notice(notices, "BusyContainer", "BusyTitle", "Wait until it is your turn, then try again.", "OK", null);
        busyTitle.Text = "Not just now";

        var powers = canvas.AddComponent(new PowersManager
        {
            PowersContainer = bar,
            SampleContainer = sample,
            NotificationsContainer = notices,
            ConfirmPowerUseContainer = confirm,
            ConfirmPowerUseItemTitle = confirmTitle,
            NoItemsContainer = none,
            NoItemsItemTitle = noneTitle,
            BusyContainer = busy,
        });
        yes.Clicked += powers.ConfirmPowerUse;
        // The ! holds because the confirm notice was given a cancel text, so Notice did build that
        // button.
        no!.Clicked += powers.HideNotifcations;
        ok.Clicked += powers.HideNotifcations;
        busyOk.Clicked += powers.HideNotifcations;
        return powers;
    }

    /// <summary>
    /// A null cancel text builds no second button and returns null for it, so a caller may use
    /// Cancel only if it passed a text.
    /// </summary>
    private static (SceneObject Container, UIText Title, UIButton Ok, UIButton? Cancel) Notice(SceneObject parent, string name, string titleName, string message, string ok, string? cancel)
    {
        var panel = parent.CreateChild(name);
        panel.AddComponent(new UIImage { Color = Panel.WithAlpha(1f), CornerRadius = 28, OutlineColor = PanelEdge, OutlineWidth = 4 })
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 300f));
        var title = panel.CreateChild(titleName).AddComponent(new UIText { FontSize = 40, Bold = true, Color = Button });
        // Heights must add up within the panel's 300: title 22 to 78, message 84 to 184, buttons
        // 208 to 272.
        title.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(560f, 56f), new Vector2(0.5f, 0f));
        panel.CreateChild("Message").AddComponent(new UIText { Text = message, FontSize = 30, Color = Color.White })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(540f, 100f), new Vector2(0.5f, 0f));
        // A lone button is centred. With a cancel button, the two 220-wide buttons sit at -130 and
        // 130, which leaves a gap of 40 between them.
        var okButton = RoundButton.Build(panel, name + "Ok", ok, new Vector2(0.5f, 1f), new Vector2(cancel is null ? 0f : -130f, -28f), new Vector2(220f, 64f), new Vector2(0.5f, 1f));
        var cancelButton = cancel is null ? null : RoundButton.Build(panel, name + "Cancel", cancel, new Vector2(0.5f, 1f), new Vector2(130f, -28f), new Vector2(220f, 64f), new Vector2(0.5f, 1f));
        return (panel, title, okButton, cancelButton);
    }
}

/*
 * Builds the panel where a returning player picks a name: a scrolling list, one hidden sample
 * card, and two buttons that lead to the other panels. BuildChoosePanel is called by Build with
 * the shared panel area and the controller, and stores the group, the list content and the sample
 * on that controller. It creates no player cards itself, so the list is empty when it returns.
 */
using System.Numerics;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Game.Screens.Login;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.MenuWidgets;

namespace Kestrix.Game.Scenes;

// The choose panel: its own frame with a scrolling list of the local players, one card each.
public static partial class LoginScene
{
    private static void BuildChoosePanel(SceneObject area, LoginController controller)
    {
        var group = Group(area, "ChoosePlayerGroup");
        // This frame is a child of the group, so it appears and disappears with the panel.
        var frame = Panel(group, "ChooseFrame", Vector2.Zero, Vector2.Zero, PanelSize, Vector2.Zero);
        frame.GetComponent<UIImage>()!.Stretch();
        Heading(group, "Who's playing?", 22, 50);

        var view = group.CreateChild("ChoiceList");
        // The list covers 96 to 432 from the top of the 560 high panel, and the buttons below
        // start at 560 - 26 - 70 = 464.
        view.AddComponent(new UIElement { RaycastTarget = true }).Place(Top, new Vector2(0, 96), new Vector2(540, 336), Top);
        var scroll = view.AddComponent<UIScrollView>();
        var content = view.CreateChild("ChoiceSelectContent");
        scroll.Content = content.AddComponent(new UIElement { RaycastTarget = false });
        content.AddComponent(new UIVerticalLayout { Spacing = 12, Padding = 6 });

        // The sample hangs under the view and not under the content, so the vertical layout
        // doesn't count it as a row.
        var sample = view.CreateChild("SampleChoice");
        sample.AddComponent(new UIImage { Color = Color.White, CornerRadius = 24, OutlineColor = Palette.PanelEdge, OutlineWidth = 3 })
            .Place(Top, Vector2.Zero, new Vector2(520, 96), Top);
        sample.AddComponent(new UIButton { HoveredTint = new Color(1.06f, 1.06f, 0.9f), PressedTint = new Color(0.8f, 0.8f, 0.8f) });
        var avatar = sample.CreateChild("Avatar");
        // The radius of 38 is half of 76, which makes the avatar's backing a circle.
        avatar.AddComponent(new UIImage { Color = Palette.Sky, CornerRadius = 38, RaycastTarget = false })
            .Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(76, 76), new Vector2(0, 0.5f));
        // The labels and avatar take no raycasts, leaving the pointer to the card that carries the
        // button.
        avatar.CreateChild("Initial").AddComponent(new UIText { FontSize = 44, Bold = true, Color = Color.White, RaycastTarget = false }).Stretch();
        sample.CreateChild("PlayerName").AddComponent(new UIText { FontSize = 38, Bold = true, Color = Palette.ButtonText, Align = TextAlign.Left, WordWrap = false, RaycastTarget = false })
            .Place(new Vector2(0, 0.5f), new Vector2(108, 0), new Vector2(390, 80), new Vector2(0, 0.5f));
        sample.SetActive(false);

        // Offsets of -140 and 140 with a width of 260 leave a gap of 20 between the two buttons.
        var create = Pill(group, "NewPlayerBtn", "New player", Palette.Green, new Vector2(0.5f, 1f), new Vector2(-140, -26), new Vector2(260, 70), new Vector2(0.5f, 1f), 30);
        var school = Pill(group, "SchoolSignInBtn", "School sign-in", Palette.Lilac, new Vector2(0.5f, 1f), new Vector2(140, -26), new Vector2(260, 70), new Vector2(0.5f, 1f), 28);

        (controller.ChoosePlayerGroup, controller.ChoiceSelectContent, controller.SampleChoice) = (group, content, sample);
        create.Clicked += controller.ShowCreatePlayer;
        school.Clicked += controller.ShowLoginGroup;
    }
}

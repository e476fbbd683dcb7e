/*
 * Assembles the avatar screen in one pass: stage, photo studio, canvas, then a panel holding two
 * pages that share the same space. Build creates both pages up front, and its local Show switches
 * between them by activating one and deactivating the other, so each keeps its state while hidden.
 * The picker page's controller is also what the home button calls. Page, ToggleButton and
 * GenderRow are layout helpers, and the row's name prefix keeps the selectors of different pages
 * apart.
 */
using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Game.Screens;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.MenuWidgets;

namespace Kestrix.Game.Scenes.Avatars;

/// <summary>
/// "AvatarSelection": the student's own figure on its podium at the left and, at the right, a panel with two
/// pages: the preset picker ("Pick a look") and the part-by-part editor ("Make my own"). Both end by storing the
/// avatar and going to the main menu.
/// </summary>
public static partial class AvatarSelectionScene
{
    private static readonly Vector2 PanelSize = new(660f, 640f);

    public static void Build(Scene scene)
    {
        ScreenRoot.Ensure(scene.Runtime);
        var spot = MenuStage.Build(scene, new Vector3(1.7f, 1.0f, 0f), podiumRadius: 1.3f, distance: 6.4f, height: 1.4f);
        // Clears bit 20, the studio's layer, from this camera's mask; the studio stands in the
        // same scene, and its figure could otherwise be drawn here. A "Main Camera" with a Camera
        // must exist by now, or this line throws.
        AvatarStudio.HideFrom(scene.Find("Main Camera")!.GetComponent<Camera>()!);
        var snapshots = AvatarStudio.Build(scene);

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UICanvas>();
        var ui = canvas.CreateChild("Interface");
        // Stretched over the whole canvas, so it must not be a raycast target itself, or it could
        // take clicks meant for what lies behind.
        var uiElement = ui.AddComponent(new UIElement { RaycastTarget = false });
        uiElement.Stretch();
        var home = Pill(ui, "HomeBtn", "Home", Palette.Button, Vector2.Zero, new Vector2(24f, 20f), new Vector2(170f, 64f), Vector2.Zero, 30);
        ui.CreateChild("ScreenTitle").AddComponent(new UIText { Text = "My Avatar", FontSize = 50, Bold = true, Color = Color.White, Shadow = Palette.LabelShadow })
            .Place(Vector2.Zero, new Vector2(214f, 16f), new Vector2(340f, 70f), Vector2.Zero);

        var panel = Panel(ui, "AvatarPanel", new Vector2(1f, 0f), new Vector2(-28f, 56f), PanelSize, new Vector2(1f, 0f));
        // The tabs are 60 high and placed at -30, so they straddle the panel's top edge, half
        // above it. Across the 660 width they cover 24 to 314 and 346 to 636, leaving a gap of 32.
        var pickerTab = Pill(panel, "PresetsTab", "Pick a look", Palette.Sky, new Vector2(0f, 0f), new Vector2(24f, -30f), new Vector2(290f, 60f), Vector2.Zero, 28);
        var editorTab = Pill(panel, "EditorTab", "Make my own", Palette.Lilac, new Vector2(1f, 0f), new Vector2(-24f, -30f), new Vector2(290f, 60f), new Vector2(1f, 0f), 28);

        var pickerPage = Page(panel, "PresetPicker");
        var editorPage = Page(panel, "AvatarEditor");
        // The picker receives the home button's scene object here, but the click itself is wired
        // further down, once the controller exists.
        var picker = BuildPicker(scene, pickerPage, home.SceneObject, snapshots);
        BuildEditor(scene, editorPage, spot);

        // Keeps exactly one page active and dims the other page's tab to 0.75; the dimmed tab
        // stays clickable, as only its alpha changes.
        void Show(bool presets)
        {
            pickerPage.SetActive(presets);
            editorPage.SetActive(!presets);
            pickerTab.GetComponent<UIImage>()!.Alpha = presets ? 1f : 0.75f;
            editorTab.GetComponent<UIImage>()!.Alpha = presets ? 0.75f : 1f;
        }
        pickerTab.Clicked += () => Show(presets: true);
        editorTab.Clicked += () => Show(presets: false);
        // Sets the opening state through the same path as a click. Without it nothing in this
        // method would hide the editor page, and both pages would overlap.
        Show(presets: true);
        // The home button sits outside both pages, so it leaves through the picker's GoHome even
        // while the editor is showing.
        home.Clicked += picker.GoHome;
        scene.Create("ScreenFadeIn").AddComponent(new ScreenFadeIn { Interface = uiElement, Stage = spot });
    }

    private static SceneObject Page(SceneObject panel, string name)
    {
        var page = panel.CreateChild(name);
        page.AddComponent(new UIElement { RaycastTarget = false }).Stretch();
        return page;
    }

    /// <summary>A pill that is on or off; its tick shows while it is on.</summary>
    private static UIToggle ToggleButton(SceneObject parent, string name, Texture icon, Vector2 position)
    {
        var size = new Vector2(212f, 60f);
        var obj = parent.CreateChild(name);
        // A corner radius of half the height, here 30, gives fully rounded ends at whatever height
        // is set.
        obj.AddComponent(new UIImage { Color = Palette.Button, CornerRadius = size.Y / 2f, OutlineColor = Color.White, OutlineWidth = 3 })
            .Place(Vector2.Zero, position, size, Vector2.Zero);
        obj.CreateChild("Icon").AddComponent(new UIImage { Texture = icon, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(62f, 44f), new Vector2(0f, 0.5f));
        var box = obj.CreateChild("Box");
        box.AddComponent(new UIImage { Color = Color.White, CornerRadius = 10f, OutlineColor = Palette.ButtonText, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(40f, 40f), new Vector2(1f, 0.5f));
        var tick = box.CreateChild("Checkmark");
        tick.AddComponent(new UIImage { Color = Palette.Green, CornerRadius = 6f, RaycastTarget = false }).Stretch(7f);
        obj.CreateChild("Label").AddComponent(new UIText { Text = "Glasses", FontSize = 24, Bold = true, Color = Palette.ButtonText })
            .Place(new Vector2(0f, 0.5f), new Vector2(74f, 0f), new Vector2(90f, 50f), new Vector2(0f, 0.5f));
        // The toggle is handed the tick alone, so the white box around it stays visible in both
        // states.
        return obj.AddComponent(new UIToggle { Checkmark = tick });
    }

    /// <summary>The boy and girl buttons and the glasses toggle along the top of a page; names start with the page's prefix.</summary>
    private static (UIButton Boy, UIButton Girl, UIToggle Glasses) GenderRow(SceneObject page, string prefix)
    {
        // On the 660-wide panel the row runs 36 to 206, 222 to 392 and 424 to 636, leaving 24 at
        // the right; widening one item means moving those after it.
        var boy = Pill(page, prefix + "BoySelector", "Boy", Palette.Sky, Vector2.Zero, new Vector2(36f, 50f), new Vector2(170f, 60f), Vector2.Zero, 30);
        var girl = Pill(page, prefix + "GirlSelector", "Girl", Palette.Pink, Vector2.Zero, new Vector2(222f, 50f), new Vector2(170f, 60f), Vector2.Zero, 30);
        var glasses = ToggleButton(page, prefix + "GlassesSelector", AvatarIcons.Glasses, new Vector2(424f, 50f));
        return (boy, girl, glasses);
    }
}

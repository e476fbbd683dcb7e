/*
 * Fills the preset page of the avatar screen with a selector row, a five-column grid and a sample
 * choice, then hands them to one AvatarSelectController. Build calls BuildPicker while laying out
 * the panel and keeps the returned controller to wire the home button. The controller must exist
 * before the click handlers are attached, because they call into it.
 */
using System.Numerics;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes.Avatars;

public static partial class AvatarSelectionScene
{
    public const int GRID_COLUMNS = 5;
    public static readonly Vector2 ChoiceSize = new(86f, 86f);

    private static AvatarSelectController BuildPicker(Scene scene, SceneObject page, SceneObject home, AvatarSnapshotQueue snapshots)
    {
        var (boy, girl, glasses) = GenderRow(page, "");
        var content = page.CreateChild("AvatarSelectContent");
        content.AddComponent(new UIElement { RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(480f, 480f), new Vector2(0.5f, 0f));
        // Five cells of 86 plus four gaps of 12 make 478, which just fits the 480-wide content; a
        // wider cell or gap would overflow it.
        content.AddComponent(new UIGridLayout { Columns = GRID_COLUMNS, CellSize = ChoiceSize, Spacing = new Vector2(12f, 12f) });

        var sample = page.CreateChild("SampleChoice");
        sample.AddComponent(new UIImage { Color = Color.White, CornerRadius = 18f, OutlineColor = Palette.PanelEdge, OutlineWidth = 3 })
            .Place(Vector2.Zero, Vector2.Zero, ChoiceSize, Vector2.Zero);
        // A soft placeholder until the photograph arrives.
        sample.CreateChild("Avatar").AddComponent(new UIImage { Color = Color.White, CornerRadius = 14f, RaycastTarget = false }).Stretch(4f);
        sample.AddComponent(new UIButton { HoveredTint = new Color(1.1f, 1.1f, 1.1f), PressedTint = new Color(0.78f, 0.78f, 0.78f) });
        sample.SetActive(false);

        // The controller gets its own scene object, so hiding the page under the other tab does
        // not deactivate it.
        var picker = scene.Create("AvatarSelectController").AddComponent(new AvatarSelectController
        {
            AvatarSelectContent = content,
            SampleChoice = sample,
            Snapshots = snapshots,
            BoySelector = boy,
            GirlSelector = girl,
            GlassesSelector = glasses,
            HomeBtn = home,
        });
        boy.Clicked += () => picker.SelectGender(true);
        girl.Clicked += () => picker.SelectGender(false);
        // The new value is dropped: the picker learns that the toggle changed, not which way.
        glasses.ValueChanged += _ => picker.ToggleGlasses();
        return picker;
    }
}

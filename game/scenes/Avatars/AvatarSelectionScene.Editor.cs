/*
 * Builds the avatar editor page: gender and glasses selectors, part rows with arrows, colour
 * swatches, a palette and a save button, plus the figure being dressed. The widgets come first,
 * because the controller is then created with references to them. Click handlers are wired last,
 * since they call that controller, which is also what the caller gets back. Parts and colours are
 * passed to it as plain string keys.
 */
using System.Numerics;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.MenuWidgets;

namespace Kestrix.Game.Scenes.Avatars;

public static partial class AvatarSelectionScene
{
    /// <summary>
    /// Type is the key handed to the controller on a click; Label is the visible text and also the
    /// prefix of the row's object names. The order here is the order of the rows from top to
    /// bottom.
    /// </summary>
    private static readonly (string Type, string Label)[] SteppedParts = [("hair", "Hair"), ("top", "Top"), ("pants", "Pants"), ("shoes", "Shoes")];

    /// <summary>
    /// The widgets go under page and the figure under spot, while the controller gets an object of
    /// its own in the scene.
    /// </summary>
    private static AvatarSelectionController BuildEditor(Scene scene, SceneObject page, SceneObject spot)
    {
        var (boy, girl, glasses) = GenderRow(page, "Editor");
        // Rows start at y = 132, 204, 276 and 348; each is 60 high, so the last ends at 408, above
        // the swatches at 426. ToList creates them now: a lazy Select would build them only when
        // the wiring loop below enumerates it, after the palette.
        var rows = SteppedParts.Select((part, i) => StepRow(page, part.Type, part.Label, 132f + i * 72f)).ToList();

        page.CreateChild("ColoursLabel").AddComponent(new UIText { Text = "Colours", FontSize = 28, Bold = true, Color = Color.White })
            .Place(Vector2.Zero, new Vector2(36f, 436f), new Vector2(150f, 70f), Vector2.Zero);
        var hairSwatch = Swatch(page, "ColorSelectorHair", "Hair", 200f);
        var eyesSwatch = Swatch(page, "ColorSelectorEyes", "Eyes", 340f);
        var skinSwatch = Swatch(page, "ColorSelectorSkin", "Skin", 480f);
        var save = Pill(page, "SaveBtn", "Save", Palette.Green, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(280f, 72f), new Vector2(0.5f, 1f), 36);

        var palette = page.CreateChild("ColorSelection");
        palette.AddComponent(new UIImage { Color = Palette.Panel.WithAlpha(1f), CornerRadius = 24f, OutlineColor = Color.White, OutlineWidth = 3 })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 236f), new Vector2(580f, 190f), new Vector2(0.5f, 0f));
        // Six columns take 6 × 66 + 5 × 18 + 40 = 526 of the panel's 580 width, and two rows take
        // 2 × 66 + 18 + 40 = 190, its full height. A thirteenth colour would need a third row and
        // a taller panel.
        palette.AddComponent(new UIGridLayout { Columns = 6, CellSize = new Vector2(66f, 66f), Spacing = new Vector2(18f, 18f), Padding = new Vector2(20f, 20f) });
        foreach (var (name, color) in AvatarSwatches.All)
        {
            var button = palette.CreateChild(name);
            button.AddComponent(new UIImage { Color = color, CornerRadius = 33f, OutlineColor = Color.White, OutlineWidth = 3 });
            button.AddComponent(new UIButton { HoveredTint = new Color(1.1f, 1.1f, 1.1f), PressedTint = new Color(0.78f, 0.78f, 0.78f) });
        }
        // The ring is a child of the page, not of the palette, so the grid does not lay it out as
        // one more cell. With RaycastTarget off it does not block clicks on the swatch it
        // surrounds.
        var indicator = page.CreateChild("ColorSelectionIndicator");
        indicator.AddComponent(new UIImage { Texture = AvatarIcons.Ring, RaycastTarget = false }).Place(Vector2.Zero, Vector2.Zero, new Vector2(86f, 86f));

        var figure = FigureAssets.LoadFigure(AvatarStudio.PLAYER_FIGURE_PATH)!.Build();
        figure.SetParent(spot);
        figure.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 200f, 0f);
        var editorObject = scene.Create("AvatarSelectionController");
        // The loader and the controller sit on the same object, and the loader works on the figure
        // just built.
        editorObject.AddComponent(new AvatarLoader { IsPlayerAvatar = true, AvatarObj = figure });
        var editor = editorObject.AddComponent(new AvatarSelectionController
        {
            ColorSelection = palette,
            ColorSelectionIndicator = indicator,
            GlassesSelector = glasses,
            ColorSelectorHair = hairSwatch,
            ColorSelectorEyes = eyesSwatch,
            ColorSelectorSkin = skinSwatch,
            BoySelector = boy,
            GirlSelector = girl,
        });

        boy.Clicked += () => editor.ToggleGender("male");
        girl.Clicked += () => editor.ToggleGender("female");
        // The event's new value is dropped, as ToggleGlasses takes no argument.
        glasses.ValueChanged += _ => editor.ToggleGlasses();
        // The loop variables are fresh in each pass, so every handler keeps its own type; the
        // first row's arrows pass "hair", for example.
        foreach (var (type, prev, next) in rows)
        {
            prev.Clicked += () => editor.ChangeAvatarPartPrev(type);
            next.Clicked += () => editor.ChangeAvatarPartNext(type);
        }
        hairSwatch.Clicked += () => editor.ShowColorSelection("hair");
        eyesSwatch.Clicked += () => editor.ShowColorSelection("eyes");
        skinSwatch.Clicked += () => editor.ShowColorSelection("skin");
        save.Clicked += editor.SaveAvatar;
        return editor;
    }

    /// <summary>A row with the part's name between a back and a forward arrow.</summary>
    private static (string Type, UIButton Prev, UIButton Next) StepRow(SceneObject page, string type, string label, float y)
    {
        var row = page.CreateChild($"{label}Row");
        row.AddComponent(new UIImage { Color = Color.White.WithAlpha(0.16f), CornerRadius = 30f, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(588f, 60f), new Vector2(0.5f, 0f));
        row.CreateChild("Label").AddComponent(new UIText { Text = label, FontSize = 32, Bold = true, Color = Color.White }).Stretch();
        return (type, Arrow(row, $"{label}Prev", AvatarIcons.ArrowLeft, 0f), Arrow(row, $"{label}Next", AvatarIcons.ArrowRight, 1f));
    }

    private static UIButton Arrow(SceneObject row, string name, Texture icon, float side)
    {
        var obj = row.CreateChild(name);
        // side is both the anchor and the pivot: 0 pins the button to the row's left end, 1 to its
        // right, and the offset's sign flips so that both sit 4 units inside. In the 588-wide row
        // they cover 4 to 100 and 488 to 584.
        obj.AddComponent(new UIImage { Color = Palette.Button, CornerRadius = 28f, OutlineColor = Color.White, OutlineWidth = 3 })
            .Place(new Vector2(side, 0.5f), new Vector2(side == 0f ? 4f : -4f, 0f), new Vector2(96f, 56f), new Vector2(side, 0.5f));
        // The icon ignores raycasts so that a press lands on the button beneath it.
        obj.CreateChild("Icon").AddComponent(new UIImage { Texture = icon, PreserveAspect = true, RaycastTarget = false }).Stretch(8f);
        return obj.AddComponent(new UIButton { HoveredTint = new Color(1.1f, 1.1f, 1.1f), PressedTint = new Color(0.78f, 0.78f, 0.78f) });
    }

    /// <summary>A round colour swatch with its part's name beneath; tapping it opens the palette.</summary>
    private static UIButton Swatch(SceneObject page, string name, string caption, float x)
    {
        var obj = page.CreateChild(name);
        // The zero pivot makes x the left edge, and a radius of half the 60-unit side makes the
        // square a circle.
        obj.AddComponent(new UIImage { Color = Color.White, CornerRadius = 30f, OutlineColor = Color.White, OutlineWidth = 4 })
            .Place(Vector2.Zero, new Vector2(x, 426f), new Vector2(60f, 60f), Vector2.Zero);
        // Captions are 120 wide and the swatches 140 apart, which leaves 20 units between
        // neighbouring captions.
        obj.CreateChild("Caption").AddComponent(new UIText { Text = caption, FontSize = 22, Bold = true, Color = Color.White })
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, 26f), new Vector2(120f, 30f));
        return obj.AddComponent(new UIButton { HoveredTint = new Color(1.1f, 1.1f, 1.1f), PressedTint = new Color(0.78f, 0.78f, 0.78f) });
    }
}

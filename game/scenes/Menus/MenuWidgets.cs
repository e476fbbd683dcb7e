using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>The building blocks of the menu screens: pill buttons, panels, counters and dialogs, in design units.</summary>
public static class MenuWidgets
{
    /// <summary>A pill-shaped button with a bold label, in the given colour; hover and press tint it.</summary>
    public static UIButton Pill(SceneObject parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, float fontSize = 30)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent(new UIImage { Color = color, CornerRadius = size.Y / 2f, OutlineColor = Color.White, OutlineWidth = 3 })
            .Place(anchor, position, size, pivot);
        obj.CreateChild("Label").AddComponent(new UIText { Text = text, FontSize = fontSize, Bold = true, Color = Palette.ButtonText }).Stretch();
        return obj.AddComponent(new UIButton { HoveredTint = new Color(1.1f, 1.1f, 1.1f), PressedTint = new Color(0.78f, 0.78f, 0.78f) });
    }

    /// <summary>A pill button with an icon at its left and the label beside it.</summary>
    public static UIButton IconPill(SceneObject parent, string name, string text, Texture icon, Color color, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, float fontSize = 30)
    {
        var button = Pill(parent, name, text, color, anchor, position, size, pivot, fontSize);
        var label = button.SceneObject.FindChild("Label")!.GetComponent<UIText>()!;
        label.Place(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.95f, 0f), new Vector2(size.X - size.Y * 1.15f, size.Y), new Vector2(0f, 0.5f));
        button.SceneObject.CreateChild("Icon").AddComponent(new UIImage { Texture = icon, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.2f, 0f), new Vector2(size.Y * 0.75f, size.Y * 0.75f), new Vector2(0f, 0.5f));
        return button;
    }

    /// <summary>A navy rounded panel with a yellow edge.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, float cornerRadius = 28)
    {
        var panel = parent.CreateChild(name);
        panel.AddComponent(new UIImage { Color = Palette.Panel, CornerRadius = cornerRadius, OutlineColor = Palette.PanelEdge, OutlineWidth = 4 })
            .Place(anchor, position, size, pivot);
        return panel;
    }

    /// <summary>A counter pill: an icon and a bold number text, which is returned.</summary>
    public static UIText Counter(SceneObject parent, string name, string textName, Texture icon, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var pill = parent.CreateChild(name);
        pill.AddComponent(new UIImage { Color = Palette.Panel, CornerRadius = size.Y / 2f, OutlineColor = Color.White, OutlineWidth = 3, RaycastTarget = false })
            .Place(anchor, position, size, pivot);
        pill.CreateChild("Icon").AddComponent(new UIImage { Texture = icon, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(size.Y - 8f, size.Y - 8f), new Vector2(0f, 0.5f));
        var text = pill.CreateChild(textName).AddComponent(new UIText { FontSize = size.Y * 0.55f, Bold = true, Color = Color.White, Align = TextAlign.Left, WordWrap = false });
        text.Place(new Vector2(0f, 0.5f), new Vector2(size.Y + 8f, 0f), new Vector2(size.X - size.Y - 20f, size.Y), new Vector2(0f, 0.5f));
        return text;
    }

    /// <summary>A dark layer over the whole screen that swallows clicks; the dialogs sit on it.</summary>
    public static SceneObject Backdrop(SceneObject parent, string name)
    {
        var backdrop = parent.CreateChild(name);
        backdrop.AddComponent(new UIImage { Color = new Color(0f, 0f, 0f, 0.5f) }).Stretch();
        return backdrop;
    }

    /// <summary>A centred dialog: a panel with a title line at its top (returned with the panel) and room for buttons at its foot.</summary>
    public static (SceneObject Dialog, UIText Message) Dialog(SceneObject parent, string name, string messageName, Vector2 size)
    {
        var dialog = Panel(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        // Opaque, so the screen beneath does not show through the words.
        dialog.GetComponent<UIImage>()!.Color = Palette.Panel.WithAlpha(1f);
        var message = dialog.CreateChild(messageName).AddComponent(new UIText { FontSize = 32, Color = Color.White });
        message.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(size.X - 60f, 64f), new Vector2(0.5f, 0f));
        return (dialog, message);
    }

    /// <summary>A big bold title with a shadow along the top of the screen.</summary>
    public static UIText Title(SceneObject parent, string text, float y = 18f)
    {
        var title = parent.CreateChild("ScreenTitle").AddComponent(new UIText { Text = text, FontSize = 56, Bold = true, Color = Color.White, Shadow = Palette.LabelShadow });
        title.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(760f, 76f), new Vector2(0.5f, 0f));
        return title;
    }

    /// <summary>A screen's canvas and its stretched interface root, the parent of every widget on the screen.</summary>
    public static (SceneObject Canvas, SceneObject Ui, UIElement Element) Interface(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UICanvas>();
        var ui = canvas.CreateChild("Interface");
        var element = ui.AddComponent(new UIElement { RaycastTarget = false });
        element.Stretch();
        return (canvas, ui, element);
    }

    /// <summary>The grey Home button in the bottom-left corner.</summary>
    public static UIButton HomeButton(SceneObject ui) =>
        Pill(ui, "HomeBtn", "Home", Palette.Grey, new Vector2(0f, 0f), new Vector2(24f, 20f), new Vector2(170f, 64f), Vector2.Zero, 28);

    /// <summary>The browsing arrows at the left and right edges.</summary>
    public static (UIButton Left, UIButton Right) Arrows(SceneObject ui) =>
        (Pill(ui, "LeftBtn", "<", Palette.Button, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(96f, 96f), new Vector2(0f, 0.5f), 56),
         Pill(ui, "RightBtn", ">", Palette.Button, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(96f, 96f), new Vector2(1f, 0.5f), 56));
}

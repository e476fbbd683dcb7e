/*
 * Assembles the rival gallery from the shared stage and widgets, then hands the parts to
 * RivalSelectionController. Build makes the stage, the interface, the nameplate and the record
 * tiles without any rival's data in them. The controller comes after them because it takes
 * references to them, and the button events are joined last because they call its methods.
 */
using System.Numerics;
using Kestrix.Game.Screens;
using Kestrix.Game.Screens.RivalSelection;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.MenuWidgets;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>The rival gallery "RivalSelection": the rival on its podium at the left, its name below, the student's
/// record against it in a panel at the right, and arrows at both edges.</summary>
public static class RivalSelectionScene
{
    public static void Build(Scene scene)
    {
        ScreenRoot.Ensure(scene.Runtime);
        // The podium stays at the origin while the camera looks at x = 1.5, which moves the rival
        // to the left of the screen. The camera itself ends up at (1.5, 2.4, -6.6).
        var spot = MenuStage.Build(scene, new Vector3(1.5f, 1.2f, 0f), podiumRadius: 1.7f, distance: 6.6f, height: 1.2f);
        var rivals = spot.CreateChild("RivalContainer");
        // The half turn points the container's +Z back towards the camera, which stands at
        // negative z. Turn and scale are set here and not on spot, so whatever is put in the
        // container inherits them.
        rivals.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 180f, 0f);
        rivals.Transform.LocalScale = new Vector3(1.2f);
        var audio = scene.Create("AudioContainer");

        var (canvas, ui, uiElement) = Interface(scene);
        Title(ui, "Rivals");
        var home = HomeButton(ui);
        var (left, right) = Arrows(ui);

        var nameplate = ui.CreateChild("RivalNameplate");
        nameplate.AddComponent(new UIImage { Color = Palette.Panel, CornerRadius = 32, OutlineColor = Palette.PanelEdge, OutlineWidth = 4, RaycastTarget = false })
            .Place(new Vector2(0f, 1f), new Vector2(150f, -36f), new Vector2(480f, 64f), new Vector2(0f, 1f));
        var title = nameplate.CreateChild("AvatarTitle").AddComponent(new UIText { FontSize = 38, Bold = true, Color = Color.White });
        title.Stretch();

        // The offset of -150 clears the right arrow, which takes up 24 to 120 units from that
        // edge.
        var record = Panel(ui, "RecordPanel", new Vector2(1f, 0.5f), new Vector2(-150f, 20f), new Vector2(380f, 380f), new Vector2(1f, 0.5f));
        record.CreateChild("RecordTitle").AddComponent(new UIText { Text = "<b>Your record</b>", FontSize = 38, Color = Palette.Button })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(340f, 56f), new Vector2(0.5f, 0f));
        // Tiles are 72 high and start 90 apart, which leaves gaps of 18. The last ends at 270 + 72
        // = 342 inside the 380-high panel.
        var wins = Tile(record, "WinsText", Palette.Green, 90f);
        var draws = Tile(record, "DrawsText", Palette.Sky, 180f);
        var losses = Tile(record, "LossesText", Palette.Pink, 270f);

        var controllerObject = scene.Create("RivalSelectionController");
        // The initialiser fills in these references before AddComponent receives the controller,
        // so it is never attached without them.
        var controller = controllerObject.AddComponent(new RivalSelectionController
        {
            RivalContainer = rivals,
            AudioContainer = audio,
            LeftBtn = left,
            RightBtn = right,
            AvatarTitle = title,
            WinsText = wins,
            DrawsText = draws,
            LossesText = losses,
        });
        // Stage is given the figure spot, not the scene object named "Stage" that holds the podium
        // and lawn.
        controllerObject.AddComponent(new ScreenFadeIn { Interface = uiElement, Stage = spot });
        left.Clicked += controller.GoLeft;
        right.Clicked += controller.GoRight;
        home.Clicked += controller.GoToHome;
    }

    /// <summary>
    /// Makes one coloured row and returns its empty text for the controller. The text object takes
    /// the bare name and the pill behind it adds "Tile", as in "WinsText" inside "WinsTextTile".
    /// </summary>
    private static UIText Tile(SceneObject panel, string name, Color color, float y)
    {
        var tile = panel.CreateChild(name + "Tile");
        tile.AddComponent(new UIImage { Color = color, CornerRadius = 34, OutlineColor = Color.White, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(320f, 72f), new Vector2(0.5f, 0f));
        var text = tile.CreateChild(name).AddComponent(new UIText { FontSize = 36, Bold = true, Color = Palette.ButtonText });
        text.Stretch();
        return text;
    }
}

/*
 * Builds the match overlay on one canvas and returns its parts as a Hud, which Build then connects
 * to GameManager, the turn display and the guidance. Later children are drawn over earlier ones,
 * so the order of creation decides what the dimmed panels cover. The quit question and the
 * promotion chooser share DimmedPanel. Build goes on adding to the same canvas afterwards, with
 * FloatingText for labels that follow scene objects.
 */
using System.Numerics;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Input;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Palette;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    /// <summary>
    /// Carries the parts from BuildHud to Build. Canvas is among them because the floating labels,
    /// the power bar, the result card and the review are added to it later.
    /// </summary>
    private sealed record Hud(
        SceneObject Canvas,
        UIText TurnLabel,
        UIButton HomeButton,
        PieceSetToggleButton Toggle,
        SceneObject QuitContainer,
        UIButton QuitYes,
        UIButton QuitNo,
        PawnPromotionController Promotion,
        Guidance Guidance);

    private static Hud BuildHud(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new UICanvas { SortOrder = 1 });

        var turnPill = canvas.CreateChild("TurnPill");
        // Not a raycast target, so the pill itself does not take taps meant for what lies behind
        // it.
        turnPill.AddComponent(new UIImage { Color = Panel, CornerRadius = 26, OutlineColor = PanelEdge, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(300f, 56f), new Vector2(0.5f, 0f));
        var turn = turnPill.CreateChild("TextDisplayTurn").AddComponent(new UIText { FontSize = 32, Bold = true, Color = Color.White });
        turn.Stretch();

        var home = RoundButton.Build(canvas, "HomeBtn", "Home", new Vector2(0f, 0f), new Vector2(18f, 18f), new Vector2(150f, 56f), new Vector2(0f, 0f));
        // The caption starts empty because PieceSetToggleButton takes over the label. That label
        // is a child made by RoundButton.Build, so the lookup has to come after it.
        var toggleButton = RoundButton.Build(canvas, "PieceSetToggle", "", new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(250f, 56f), new Vector2(1f, 0f));
        var toggle = toggleButton.SceneObject.AddComponent(new PieceSetToggleButton { Label = toggleButton.SceneObject.GetComponentInChildren<UIText>() });

        // Below the panels and the chooser, which dim everything under them.
        var guidance = BuildGuidanceHud(scene, canvas);
        var (quit, yes, no) = BuildQuitPanel(canvas);
        var promotion = BuildPromotionOverlay(canvas);
        return new Hud(canvas, turn, home, toggle, quit, yes, no, promotion, guidance);
    }

    private static (SceneObject Container, UIButton Yes, UIButton No) BuildQuitPanel(SceneObject canvas)
    {
        var container = canvas.CreateChild("QuitContainer");
        // The dim image goes on the container itself, so one SetActive call shows or hides the
        // dimming and the panel together.
        var panel = DimmedPanel(container, 0.45f, new Vector2(560f, 260f), 28);
        panel.CreateChild("Question").AddComponent(new UIText { Text = "<b>Leave this match?</b>\nIt will not count.", FontSize = 34, Color = Color.White })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(520f, 110f), new Vector2(0.5f, 0f));
        var yes = RoundButton.Build(panel, "Yes", "Leave", new Vector2(0.5f, 1f), new Vector2(-130f, -30f), new Vector2(220f, 64f), new Vector2(0.5f, 1f));
        var no = RoundButton.Build(panel, "No", "Keep playing", new Vector2(0.5f, 1f), new Vector2(130f, -30f), new Vector2(220f, 64f), new Vector2(0.5f, 1f));
        // Starts hidden. Build connects Home to ShowQuitConfirm, "Keep playing" to
        // DismissQuitConfirm and "Leave" to GoHome.
        container.SetActive(false);
        return (container, yes, no);
    }

    /// <summary>A screen dimmed behind a centred panel; returns the panel.</summary>
    private static SceneObject DimmedPanel(SceneObject container, float dim, Vector2 size, float cornerRadius)
    {
        container.AddComponent(new UIImage { Color = new Color(0f, 0f, 0f, dim) }).Stretch();
        var panel = container.CreateChild("Panel");
        panel.AddComponent(new UIImage { Color = Panel, CornerRadius = cornerRadius, OutlineColor = PanelEdge, OutlineWidth = 4 })
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return panel;
    }

    /// <summary>The promotion chooser: a panel with one row of four piece buttons per colour.</summary>
    private static PawnPromotionController BuildPromotionOverlay(SceneObject canvas)
    {
        var root = canvas.CreateChild("PawnPromotion");
        // The controller sits on root, one level above the container it is given, so hiding the
        // container leaves the controller's own object active.
        var container = root.CreateChild("Container");
        var panel = DimmedPanel(container, 0.35f, new Vector2(760f, 300f), 30);
        panel.CreateChild("Title").AddComponent(new UIText { Text = "<b>Your pawn made it!</b>\nPick its new piece", FontSize = 32, Color = Color.White })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(720f, 96f), new Vector2(0.5f, 0f));
        // Must exist before the rows, because their button handlers call it.
        var controller = root.AddComponent<PawnPromotionController>();
        controller.Container = container;
        // Letters follow FEN: upper case for White, lower case for Black. Both rows take the same
        // place in the panel, so the controller gets them as two objects to show one at a time.
        controller.WhiteSelectionList = PieceRow(panel, "WhiteSelectionList", controller, Color.FromHex("#FFF8E8"), Color.FromHex("#1F3C88"), "QRBN");
        controller.BlackSelectionList = PieceRow(panel, "BlackSelectionList", controller, Color.FromHex("#2A2350"), Color.FromHex("#FFE9A8"), "qrbn");
        return controller;
    }

    /// <summary>
    /// The letters must come in the order queen, rook, bishop, knight, since names are matched by
    /// index; a fifth letter would run past the end of the names array.
    /// </summary>
    private static SceneObject PieceRow(SceneObject panel, string name, PawnPromotionController controller, Color face, Color ink, string letters)
    {
        var row = panel.CreateChild(name);
        row.AddComponent(new UIElement { RaycastTarget = false }).Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(700f, 150f), new Vector2(0.5f, 1f));
        string[] names = ["Queen", "Rook", "Bishop", "Knight"];
        for (var i = 0; i < letters.Length; i++)
        {
            // A copy made inside the loop gives each click handler its own letter. A handler
            // reading letters[i] would see the shared i after the loop, when it is 4 and out of
            // range.
            var letter = letters[i].ToString();
            var button = row.CreateChild($"{names[i]} ({letter})");
            // Steps of 172 put the buttons at x 12, 184, 356 and 528. The last one ends at 688 of
            // 700, so gaps and margins are all 12.
            button.AddComponent(new UIImage { Color = face, CornerRadius = 22, OutlineColor = PanelEdge, OutlineWidth = 3 })
                .Place(new Vector2(0f, 0f), new Vector2(12f + i * 172f, 0f), new Vector2(160f, 150f), Vector2.Zero);
            button.AddComponent<UIButton>().Clicked += () => controller.MakeChoice(letter);
            // The symbol is upper case in both rows ('q' shows as "Q"), so only the face and ink
            // colours tell the sides apart.
            button.CreateChild("Symbol").AddComponent(new UIText { Text = PieceSymbol(letters[i]), FontSize = 64, Color = ink, Bold = true })
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(150f, 90f), new Vector2(0.5f, 0f));
            button.CreateChild("Name").AddComponent(new UIText { Text = names[i], FontSize = 26, Color = ink, Bold = true })
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(150f, 40f), new Vector2(0.5f, 1f));
        }
        return row;
    }

    // The font has no chess symbols: the big letter stands for the piece.
    private static string PieceSymbol(char letter) => char.ToUpperInvariant(letter).ToString();

    /// <summary>A text of some lines that floats at a point of the scene, standing on it or hanging below it.</summary>
    private static UIText FloatingText(SceneObject canvas, string name, SceneObject anchor, Vector3 offset, float fontSize, Color color, int lines, bool hangsBelow)
    {
        var obj = canvas.CreateChild(name);
        var text = obj.AddComponent(new UIText { FontSize = fontSize, Bold = true, Color = color, Shadow = LabelShadow, RaycastTarget = false });
        // The box grows with the font but is at least 300 wide: size 24 with 3 lines gives 300 by
        // 86.4, size 40 with 1 line gives 360 by 48.
        text.Size = new Vector2(MathF.Max(300f, fontSize * 9f), fontSize * 1.2f * lines);
        // Must sit on the same object as the text, because KeepClear finds the WorldLabel through
        // the returned UIText.
        obj.AddComponent(new WorldLabel { Anchor = anchor, Offset = offset, HangsBelow = hangsBelow });
        return text;
    }
}

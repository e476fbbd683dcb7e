/*
 * Turns a start-up failure into a canvas with a card of text, a row of choice buttons and a hidden
 * waiting indicator. StartupProblemText supplies the wording and the list of choices for the
 * problem, while the path comes from the failure itself. Without an explicit failure, the one held
 * by the persistent root is used, or a damaged-files failure when there is none. The buttons and
 * the indicator are handed to a StartupProblemController, which is created before the button loop
 * because the loop fills its Buttons.
 */
using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.Resources;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>The start-up problem screen: the game's badge over a card that says, in words a child and a
/// parent both follow, what is wrong, which file it is about, and one big button per choice.</summary>
public static class StartupProblemScene
{
    private static readonly Color Card = Color.FromHex("#FFF8EC");
    private static readonly Color Ink = Color.FromHex("#2A1F5A");
    private static readonly Color SoftInk = Color.FromHex("#5B5480");

    private static readonly Vector2 CardSize = new(900, 470);
    private static readonly Vector2 ButtonSize = new(250, 70);
    private const float BUTTON_GAP = 30;
    private const string WAITING_TEXT = "One moment…";

    /// <summary>The screen for the root's start-up failure.</summary>
    public static void Build(Scene scene) => Build(scene, PersistentObjects.Instance?.Failure
        ?? new StartupFailure(StartupProblem.GameFilesDamaged, Assets.Root, "the start-up problem screen opened without a problem"));

    public static void Build(Scene scene, StartupFailure failure)
    {
        var text = StartupProblemText.For(failure.Problem);

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UICanvas>();
        canvas.CreateChild("Backdrop").AddComponent(new UIImage { Color = StartLogo.Backdrop, RaycastTarget = false }).Stretch();

        var card = canvas.CreateChild("Card");
        card.AddComponent(new UIImage { Color = Card, CornerRadius = 32, OutlineColor = Palette.PanelEdge, OutlineWidth = 5 })
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), CardSize);
        // The 50 repeats the card's vertical offset, so both must move together: 50 - 235 - 10 =
        // -195, which is 10 above the card's top edge at -185.
        canvas.CreateChild("Badge").AddComponent(new UIImage { Texture = LogoArt.Badge, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50 - CardSize.Y / 2 - 10), new Vector2(150, 150));

        card.CreateChild("Title").AddComponent(new UIText { Text = text.Title, FontSize = 44, Bold = true, Color = Ink, RichText = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(820, 60), new Vector2(0.5f, 0f));
        card.CreateChild("Message").AddComponent(new UIText { Text = text.Body, FontSize = 28, Color = Ink, RichText = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(800, 150), new Vector2(0.5f, 0f));
        // Rich text is off, so characters in a path that look like markup are shown as they are.
        card.CreateChild("File").AddComponent(new UIText { Text = failure.Path, FontSize = 18, Color = SoftInk, RichText = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0, 306), new Vector2(820, 28), new Vector2(0.5f, 0f));

        var controller = scene.Create("StartupProblemController").AddComponent<StartupProblemController>();
        // There is one gap fewer than there are buttons: two choices take 530 and three take 810,
        // while four would take 1090 and overrun the 900-wide card.
        var rowWidth = text.Choices.Count * ButtonSize.X + (text.Choices.Count - 1) * BUTTON_GAP;
        for (var i = 0; i < text.Choices.Count; i++)
        {
            var choice = text.Choices[i];
            // Gives the button's centre measured from the card's middle, so the row stays centred
            // for any count: two choices land at -140 and 140, three at -280, 0 and 280.
            var x = -rowWidth / 2 + ButtonSize.X / 2 + i * (ButtonSize.X + BUTTON_GAP);
            controller.Buttons[choice] = RoundButton.Build(card, choice + "Button", StartupProblemText.Label(choice),
                new Vector2(0.5f, 1f), new Vector2(x, -40), ButtonSize, new Vector2(0.5f, 1f), fontSize: 32);
        }
        // In the buttons' place while the choice is carried out: a turning ring and a word that the game is at work.
        var waiting = card.CreateChild("Waiting");
        waiting.AddComponent(new UIText { Text = WAITING_TEXT, FontSize = 32, Bold = true, Color = Ink, RichText = false })
            .Place(new Vector2(0.5f, 1f), new Vector2(40, -40), new Vector2(300, ButtonSize.Y), new Vector2(0.5f, 1f));
        BusySpinner.BuildRing(waiting, new Vector2(0.5f, 0.5f), new Vector2(-150, 0), ButtonSize.Y).Show();
        // The ring is started first and then hidden with its parent, so activating this one object
        // brings up both the text and the ring.
        waiting.SetActive(false);
        controller.Waiting = waiting;
    }
}

/*
 * Builds the login screen and wires its widgets to one LoginController, which does the reacting.
 * Build makes the camera, canvas, badge and panel area first, then the controller, and then passes
 * that controller to each panel builder, which stores its widgets on it and connects its clicks
 * and submits. The create, sign-in and choose groups share the same area and all start hidden, as
 * does the network notice, so a panel appears only once its group is activated. Small helpers at
 * the end give headings, lines and fields their common look.
 */
using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Game.Scenes.Avatars;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Game.Screens;
using Kestrix.Game.Screens.Login;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.MenuWidgets;

namespace Kestrix.Game.Scenes;

/// <summary>The scene "Login": the game's badge and name at the left, and at the right the panel that
/// creates a player, the list that chooses one, or the school sign-in; a network notice and a busy
/// spinner over everything.</summary>
public static partial class LoginScene
{
    /// <summary>
    /// The fixed offsets in all three panels are worked out for this size, so changing it means
    /// checking each of them.
    /// </summary>
    private static readonly Vector2 PanelSize = new(600, 560);
    /// <summary>
    /// Used as both anchor and pivot, so a y offset is the distance from the parent's top edge down
    /// to the element's top edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static void Build(Scene scene)
    {
        ScreenRoot.Ensure(scene.Runtime);
        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.Background = Palette.SkyTop;
        camera.BackgroundBottom = Palette.SkyBottom;

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UICanvas>();
        BuildBadge(canvas);

        var area = canvas.CreateChild("PanelArea");
        area.AddComponent(new UIElement { RaycastTarget = false }).Place(new Vector2(0.72f, 0.5f), Vector2.Zero, PanelSize, new Vector2(0.5f, 0.5f));
        var frame = Panel(area, "PanelContainer", Vector2.Zero, Vector2.Zero, PanelSize, Vector2.Zero);
        // Stretching makes the frame follow the area instead of keeping the placement passed to
        // Panel.
        frame.GetComponent<UIImage>()!.Stretch();

        AvatarStudio.HideFrom(camera);
        // Without a window nothing is photographed, so painted badges stand in there.
        var pictures = AvatarStudio.Build(scene, new DrawnAvatarSnapshots()).Snapshots!;
        // The controller has to exist before the panel builders run, because they write their
        // widgets into it and subscribe its methods.
        var controller = scene.Create("LoginController").AddComponent(new LoginController { PanelContainer = frame, Snapshot = pictures });
        BuildCreatePanel(area, controller);
        BuildSignInPanel(area, controller);
        BuildChoosePanel(area, controller);
        // The notice and the spinner hang on the canvas and not in the panel area, and are added
        // after it, so they follow it in child order and aren't tied to any one panel.
        BuildInternetError(canvas, controller);
        controller.LSpinner = BusySpinner.Build(canvas);
    }

    private static void BuildBadge(SceneObject canvas)
    {
        // The logo takes the upper 300 of the 460 high badge and the name the lower 110, which
        // leaves 50 between them.
        var badge = canvas.CreateChild("Badge");
        badge.AddComponent(new UIElement { RaycastTarget = false }).Place(new Vector2(0.25f, 0.5f), new Vector2(0, -10), new Vector2(520, 460), new Vector2(0.5f, 0.5f));
        badge.CreateChild("Logo").AddComponent(new UIImage { Texture = LogoArt.Badge, PreserveAspect = true, RaycastTarget = false })
            .Place(Top, Vector2.Zero, new Vector2(300, 300), Top);
        badge.CreateChild("GameName").AddComponent(new UIText { Text = "Kestrix Arena", FontSize = 72, Bold = true, Color = Color.White, Shadow = Palette.LabelShadow })
            .Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(620, 110), new Vector2(0.5f, 1f));
    }

    private static SceneObject Group(SceneObject area, string name)
    {
        // The group fills the whole panel area, so two groups active at once would lie on top of
        // each other. It is returned already inactive; callers go on adding children to it in that
        // state.
        var group = area.CreateChild(name);
        group.AddComponent(new UIElement { RaycastTarget = false }).Stretch();
        group.SetActive(false);
        return group;
    }

    private static void BuildCreatePanel(SceneObject area, LoginController controller)
    {
        // From the top, the name field covers 146 to 222, the confirm button 278 to 364 and the
        // stacked buttons 388 to 532, inside a height of 560.
        var group = Group(area, "CreatePlayerGroup");
        Heading(group, "Hello there!", 26, 50);
        Line(group, "What's your first name?", 94, 32, Color.White);
        var name = Field(group, "NameInput", "First name", 146, InputContentType.Standard);
        // The limit comes from the controller's constant, so the field and the controller share
        // one number.
        name.CharacterLimit = LoginController.MAX_NAME_LENGTH;
        var error = Line(group, "Please type your first name, with letters only.", 232, 24, Palette.Button);
        // Line gives every label the same object name, so this one is renamed to be told apart.
        error.SceneObject.Name = "NameErrorText";
        var confirm = Pill(group, "ConfirmBtn", "Let's go!", Palette.Green, Top, new Vector2(0, 278), new Vector2(360, 86), Top, 40);
        // Stacked, so the sign-in button moves up when there is no player to choose yet.
        var others = group.CreateChild("OtherWays");
        others.AddComponent(new UIElement { RaycastTarget = false }).Place(Top, new Vector2(0, 388), new Vector2(400, 144), Top);
        // Two buttons of 64 and a spacing of 16 fill the 144 exactly. The second sits at 80 and
        // moves to 0 when the first is gone.
        others.AddComponent(new UIVerticalLayout { Spacing = 16 });
        var choose = Pill(others, "ChoosePlayerBtn", "Choose my player", Palette.Sky, Top, Vector2.Zero, new Vector2(400, 64), Top, 28);
        var school = Pill(others, "SchoolSignInBtn", "School sign-in", Palette.Lilac, Top, Vector2.Zero, new Vector2(400, 64), Top, 28);

        (controller.CreatePlayerGroup, controller.NameInput, controller.NameErrorText, controller.ChoosePlayerBtn) = (group, name, error, choose);
        // Submitting the field and clicking the button run the same method. The event's argument
        // is dropped, since the handler takes none.
        name.Submitted += _ => controller.onNameSubmit();
        confirm.Clicked += controller.onNameSubmit;
        choose.Clicked += controller.ShowChoosePlayer;
        school.Clicked += controller.ShowLoginGroup;
    }

    private static void BuildSignInPanel(SceneObject area, LoginController controller)
    {
        var group = Group(area, "LoginGroup");
        Heading(group, "School sign-in", 26, 50);
        // The form is a separate child so that it can be switched off as a whole while the group's
        // heading and Back button stay.
        var form = group.CreateChild("SignInForm");
        form.AddComponent(new UIElement { RaycastTarget = false }).Stretch();
        var username = Field(form, "UsernameInput", "User name", 104, InputContentType.Standard);
        var password = Field(form, "PasswordInput", "Password", 194, InputContentType.Password);
        // This message gets a height of 64 instead of the default 48; it ends at 342, just above
        // the sign-in button at 352.
        var error = Line(form, "That didn't work. Please check your user name and password.", 278, 24, Palette.Button, 64);
        error.SceneObject.Name = "LoginErrorText";
        var signIn = Pill(form, "SignInBtn", "Sign in", Palette.Green, Top, new Vector2(0, 352), new Vector2(360, 84), Top, 40);
        // The notice covers 130 to 330, the same space as the form's fields, so only one of the
        // two should be active at a time.
        var notSetUp = Line(group, "School sign-in is not set up on this computer yet.\nYou can still play as a local player!", 130, 32, Color.White, 200);
        notSetUp.SceneObject.Name = "SignInNotSetUp";
        var back = Pill(group, "BackBtn", "Back", Palette.Grey, Top, new Vector2(0, 468), new Vector2(240, 64), Top, 28);

        (controller.LoginGroup, controller.UsernameInput, controller.PasswordInput, controller.LoginErrorText) = (group, username, password, error);
        (controller.SignInForm, controller.SignInNotSetUp) = (form, notSetUp.SceneObject);
        // Each field has a handler of its own, and the button has a third; a change to how sign-in
        // starts may concern all of them.
        username.Submitted += _ => controller.OnUsernameSubmit();
        password.Submitted += _ => controller.OnPasswordSubmit();
        signIn.Clicked += controller.OnLoginSubmit;
        // Back asks for the start panel and names no particular group, leaving that choice to the
        // controller.
        back.Clicked += controller.ShowStartPanel;
    }

    private static void BuildInternetError(SceneObject canvas, LoginController controller)
    {
        var notice = Backdrop(canvas, "InternetError");
        // Dialog returns both the box and its message label; the text is filled in here and the
        // button is attached to the box, so both belong to the notice and are hidden with it.
        var (dialog, message) = Dialog(notice, "InternetDialog", "InternetErrorText", new Vector2(620, 320));
        message.Text = "We couldn't reach your school just now.\nCheck that the internet is on, then try again.";
        var ok = Pill(dialog, "TryAgainBtn", "OK", Palette.Button, new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(240, 72), new Vector2(0.5f, 1f), 34);
        // The button is wired to HideInternetError and not to a sign-in method, although its
        // object is named TryAgainBtn.
        ok.Clicked += controller.HideInternetError;
        // Hidden before it is handed over, so the scene opens without the notice.
        notice.SetActive(false);
        controller.InternetError = notice;
    }

    /// <summary>
    /// Gives nothing back, so it suits only titles that the controller never has to change.
    /// </summary>
    private static void Heading(SceneObject parent, string text, float y, float size) =>
        parent.CreateChild("Heading").AddComponent(new UIText { Text = text, FontSize = size, Bold = true, Color = Color.White, Shadow = Palette.LabelShadow })
            .Place(Top, new Vector2(0, y), new Vector2(560, 64), Top);

    /// <summary>
    /// Returns the label so that callers can rename it or hand it to the controller. The default
    /// height of 48 suits one short line; longer, wrapping texts pass their own height, such as 200
    /// for the school notice.
    /// </summary>
    private static UIText Line(SceneObject parent, string text, float y, float size, Color color, float height = 48)
    {
        var line = parent.CreateChild("Line").AddComponent(new UIText { Text = text, FontSize = size, Color = color, WordWrap = true, RaycastTarget = false });
        line.Place(Top, new Vector2(0, y), new Vector2(540, height), Top);
        return line;
    }

    /// <summary>A white rounded entry field with its placeholder; hovering shows it can be clicked.</summary>
    private static UIInputField Field(SceneObject parent, string name, string placeholder, float y, InputContentType type)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent(new UIImage { Color = Color.White, CornerRadius = 20, OutlineColor = Palette.PanelEdge, OutlineWidth = 3 })
            .Place(Top, new Vector2(0, y), new Vector2(480, 76), Top);
        var text = obj.CreateChild("Text").AddComponent(new UIText { FontSize = 36, Color = Palette.ButtonText, Align = TextAlign.Left, WordWrap = false, RaycastTarget = false });
        // The typed text and the placeholder share the same rectangle, so the hint stands exactly
        // where typing begins. With 24 on the left and a width of 440, 16 remain on the right of
        // the 480 wide field.
        text.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(440, 64), new Vector2(0, 0.5f));
        var hint = obj.CreateChild("Placeholder").AddComponent(new UIText { Text = placeholder, FontSize = 34, Color = Color.FromHex("#8A93B0"), Align = TextAlign.Left, RaycastTarget = false });
        hint.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(440, 64), new Vector2(0, 0.5f));
        // The input component is added last because it needs both labels. It sits on the object
        // with the white background, which receives the pointer since neither label takes
        // raycasts.
        return obj.AddComponent(new UIInputField { TextComponent = text, Placeholder = hint, ContentType = type });
    }
}

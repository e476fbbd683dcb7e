/*
 * Assembles the main menu in one pass of Build: the podium stage, the gem celebration and the
 * student's avatar first, then the interface, the reward and settings dialogs, and finally the
 * controllers. The helper methods return the parts that the controllers need, and Build passes
 * them on and connects the clicks. MainMenuController must exist before SettingsController and
 * ResumeCard, which both take it. Missing figure or effect assets leave out their decoration and
 * the rest of the menu is still built. Buttons whose target scene is not registered are switched
 * off at the end.
 */
using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Game.Effects;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Scenes.Avatars;
using Kestrix.Game.Screens;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Game.Screens.Audio;
using Kestrix.Game.Screens.MainMenu;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.MenuWidgets;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>The main menu "MainMenu": the chosen army performing on its podium at the left, the counters
/// along the top, the big play button and the other screens' buttons at the right, and its two dialogs.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        ScreenRoot.Ensure(scene.Runtime);
        // The spot has three uses: the avatar is attached to it, the menu controller takes it as
        // the container for the pieces, and the fade-in gets it as its stage.
        var spot = MenuStage.Build(scene, new Vector3(1.8f, 0.9f, 0f), podiumRadius: 2.1f, distance: 7.6f, height: 2.2f);
        var celebration = BuildCelebration(scene);
        BuildStudentAvatar(scene, spot);

        var (canvas, ui, uiElement) = Interface(scene);

        var victories = Counter(ui, "Victories", "VictoriesTxt", MenuIcons.Trophy, new Vector2(0f, 0f), new Vector2(24f, 20f), new Vector2(330f, 64f), Vector2.Zero);
        // Set 210 in from the right edge to leave room for the settings button, which takes 24 to
        // 194 there. That keeps a gap of 16, so widening the button means moving this counter too.
        var gems = Counter(ui, "Gems", "CurrentGemsTxt", MenuIcons.Gem, new Vector2(1f, 0f), new Vector2(-210f, 20f), new Vector2(220f, 64f), new Vector2(1f, 0f));
        var settingsButton = Pill(ui, "SettingsBtn", "Settings", Palette.Grey, new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(170f, 64f), new Vector2(1f, 0f), 26);

        var column = ui.CreateChild("Buttons");
        // Measured from the top of the column, the greeting takes 0 to 60, the play button 76 to
        // 186, and the two rows of small buttons 212 to 292 and 312 to 392, out of 420. Each row
        // has 200 wide buttons at 10 to 210 and 230 to 430.
        column.AddComponent(new UIElement { RaycastTarget = false }).Place(new Vector2(1f, 0.5f), new Vector2(-40f, 30f), new Vector2(440f, 420f), new Vector2(1f, 0.5f));
        // A null or empty first name falls back to "friend". A name made of spaces has a length
        // above zero and is shown as it is.
        var name = PrefService.FirstName is { Length: > 0 } first ? first : "friend";
        column.CreateChild("Greeting").AddComponent(new UIText { Text = $"Hi, {name}!", FontSize = 44, Bold = true, Color = Color.White, Shadow = Palette.LabelShadow })
            .Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(440f, 60f), new Vector2(0.5f, 0f));
        // Play is not among the buttons checked against the registered scenes at the end of Build,
        // so that step never hides it.
        var play = Pill(column, "PlayBtn", "Play!", Palette.Green, new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(420f, 110f), new Vector2(0.5f, 0f), 56);
        var armies = Pill(column, "ArmiesBtn", "Armies", Palette.Orange, new Vector2(0f, 0f), new Vector2(10f, 212f), new Vector2(200f, 80f), Vector2.Zero);
        var rivals = Pill(column, "RivalsBtn", "Rivals", Palette.Pink, new Vector2(1f, 0f), new Vector2(-10f, 212f), new Vector2(200f, 80f), new Vector2(1f, 0f));
        var store = IconPill(column, "StoreBtn", "Store", MenuIcons.Gem, Palette.Button, new Vector2(0f, 0f), new Vector2(10f, 312f), new Vector2(200f, 80f), Vector2.Zero);
        var avatar = Pill(column, "AvatarBtn", "My Avatar", Palette.Sky, new Vector2(1f, 0f), new Vector2(-10f, 312f), new Vector2(200f, 80f), new Vector2(1f, 0f));

        var nameplate = ui.CreateChild("ArmyNameplate");
        nameplate.AddComponent(new UIImage { Color = Palette.Panel, CornerRadius = 28, OutlineColor = Palette.PanelEdge, OutlineWidth = 3, RaycastTarget = false })
            .Place(new Vector2(0f, 1f), new Vector2(90f, -30f), new Vector2(600f, 56f), new Vector2(0f, 1f));
        var armyName = nameplate.CreateChild("ArmyName").AddComponent(new UIText { FontSize = 30, Bold = true, Color = Color.White });
        armyName.Stretch();

        var (rewardContainer, rewardAmount, rewardOk) = BuildGemReward(canvas);
        var (settingsContainer, soundLabel, soundButton, logoutButton, backButton) = BuildSettings(canvas);

        var menuObject = scene.Create("MainMenuController");
        // The army name, counters and reward amount have no final text yet; the controller gets
        // the references so that it can write them.
        var menu = menuObject.AddComponent(new MainMenuController
        {
            VictoriesTxt = victories,
            CurrentGemsTxt = gems,
            MenuPieceContainer = spot,
            EmeraldCelebration = celebration,
            GemRewardContainer = rewardContainer,
            GemRewardAmount = rewardAmount,
            ArmyNameTxt = armyName,
        });
        // Takes the menu controller just made, so it cannot move above it. Both components share
        // one scene object, as does the fade-in.
        var settings = menuObject.AddComponent(new SettingsController { SettingsContainer = settingsContainer, SoundLabel = soundLabel, Menu = menu });
        menuObject.AddComponent(new ScreenFadeIn { Interface = uiElement, Stage = spot });
        ResumeCard.Build(canvas, menuObject, menu);

        // Connected last because the handlers are methods of the two controller instances. The
        // first six clicks go to the menu and the other four to the settings.
        play.Clicked += menu.PlayGame;
        armies.Clicked += menu.GoToArmySelection;
        rivals.Clicked += menu.GoToRivalSelection;
        store.Clicked += menu.GoToItemStore;
        avatar.Clicked += menu.GoToAvatarSelect;
        rewardOk.Clicked += menu.DismissGemRewardMsg;
        settingsButton.Clicked += settings.Open;
        soundButton.Clicked += settings.ToggleSound;
        logoutButton.Clicked += settings.Logout;
        backButton.Clicked += settings.GoToHome;
        // Screens still to come stay off the menu rather than leading nowhere.
        foreach (var (button, target) in new[] { (armies, LoadingController.ARMY_SELECTION), (rivals, LoadingController.RIVAL_SELECTION), (store, LoadingController.ITEM_STORE), (avatar, LoadingController.AVATAR_SELECTION) })
            button.SceneObject.SetActive(scene.Runtime.Scenes.IsRegistered(target));
    }

    /// <summary>The student's own avatar, dressed from the preferences, stands at the back of the podium beside the army.</summary>
    private static void BuildStudentAvatar(Scene scene, SceneObject spot)
    {
        // Without the figure the method ends here, so neither the avatar nor its loader is created
        // and the podium holds just the army.
        if (FigureAssets.LoadFigure(AvatarStudio.PLAYER_FIGURE_PATH) is not { } figure) return;
        var avatar = new ChessMoverTemplate(figure).Build();
        avatar.Name = "StudentAvatar";
        // These are local values, meant relative to the podium spot that becomes the parent below.
        // The rotation of 160 degrees is 20 short of a half turn, so the avatar stands at a slight
        // angle.
        avatar.Transform.LocalPosition = new Vector3(-2.35f, 0f, 1.35f);
        avatar.Transform.LocalScale = new Vector3(0.9f);
        avatar.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 160f, 0f);
        avatar.AddComponent(new FigurePerformer { MinPause = 4f, MaxPause = 9f });
        spot.AddChild(avatar);
        // The loader sits on an object of its own and points at the avatar through AvatarObj.
        // IsPlayerAvatar marks it as the student's own figure rather than another one.
        scene.Create("StudentAvatarLoader").AddComponent(new AvatarLoader { IsPlayerAvatar = true, AvatarObj = avatar });
    }

    /// <summary>
    /// Returns the controller even when the burst effect cannot be loaded; GemBurst is then left
    /// unassigned, while both sounds are still set.
    /// </summary>
    private static EmeraldCelebrationController BuildCelebration(Scene scene)
    {
        var obj = scene.Create("EmeraldCelebration");
        // A world position, unlike the avatar's: this object is not a child of the podium spot, so
        // moving the spot does not carry the celebration along.
        obj.Transform.Position = new Vector3(-1.5f, 0.3f, -1.0f);
        var celebration = obj.AddComponent(new EmeraldCelebrationController
        {
            CelebrationSound = ClipSound.On(obj, GameAudioPaths.GEM_CELEBRATION),
            RainSound = ClipSound.On(obj, GameAudioPaths.GEM_RAIN, 0.8f),
        });
        if (EffectTemplate.Load("effects/gem_burst") is { } burst)
        {
            var effect = burst.Build();
            obj.AddChild(effect);
            // A quarter turn about the X axis, which brings the effect's own Z axis to the
            // vertical.
            effect.Transform.LocalRotation = Rotations.FromEulerDegrees(-90f, 0f, 0f);
            // Inactive children are searched too, so an emitter that starts switched off is still
            // found.
            celebration.GemBurst = effect.GetComponentInChildren<ParticleSystemEmitter>(includeInactive: true);
        }
        return celebration;
    }

    /// <summary>
    /// Hands back the backdrop as the container, so showing or hiding that one object covers the
    /// dimming and the panel together.
    /// </summary>
    private static (SceneObject Container, UIText Amount, UIButton Ok) BuildGemReward(SceneObject canvas)
    {
        var container = Backdrop(canvas, "GemRewardContainer");
        // Lightly dimmed, so the gem burst on the podium shows around the message.
        container.GetComponent<UIImage>()!.Color = new Color(0f, 0f, 0f, 0.15f);
        // The dialog's built-in message serves as the heading. It is made bold by a tag in the
        // text here, whereas the army and store dialogs set the Bold property.
        var (dialog, message) = Dialog(container, "GemRewardPanel", "GemRewardTitle", new Vector2(520f, 380f));
        message.Text = "<b>You won gems!</b>";
        message.FontSize = 40;
        dialog.CreateChild("GemIcon").AddComponent(new UIImage { Texture = MenuIcons.Gem, PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(-80f, 96f), new Vector2(120f, 120f), new Vector2(0.5f, 0f));
        // Left aligned, so the number begins beside the gem and grows to the right instead of
        // shifting with its digit count.
        var amount = dialog.CreateChild("GemRewardAmount").AddComponent(new UIText { FontSize = 80, Bold = true, Color = Palette.Green, Shadow = Palette.LabelShadow, Align = TextAlign.Left });
        amount.Place(new Vector2(0.5f, 0f), new Vector2(80f, 96f), new Vector2(220f, 120f), new Vector2(0.5f, 0f));
        var ok = Pill(dialog, "GemRewardOk", "Yay!", Palette.Button, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(240f, 76f), new Vector2(0.5f, 1f), 36);
        return (container, amount, ok);
    }

    private static (SceneObject Container, UIText SoundLabel, UIButton Sound, UIButton Logout, UIButton Back) BuildSettings(SceneObject canvas)
    {
        var container = Backdrop(canvas, "SettingsContainer");
        var (dialog, message) = Dialog(container, "SettingsPanel", "SettingsTitle", new Vector2(520f, 440f));
        message.Text = "<b>Settings</b>";
        message.FontSize = 44;
        // Starts with an empty label, since the wording depends on the sound setting. The label is
        // returned beside the button so that SettingsController can write it.
        var sound = Pill(dialog, "SoundBtn", "", Palette.Sky, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(360f, 76f), new Vector2(0.5f, 0f), 32);
        // Relies on Pill naming its text child "Label"; under another name this line would fail
        // with a null reference while the menu is built.
        var soundLabel = sound.SceneObject.FindChild("Label")!.GetComponent<UIText>()!;
        // Sound takes 110 to 186 from the panel's top and this button 206 to 282. Back is anchored
        // to the foot and starts at 440 - 30 - 76 = 334, so a third button of this height would
        // not fit between them.
        var logout = Pill(dialog, "LogoutBtn", "Log out", Palette.Pink, new Vector2(0.5f, 0f), new Vector2(0f, 206f), new Vector2(360f, 76f), new Vector2(0.5f, 0f), 32);
        var back = Pill(dialog, "SettingsBackBtn", "Back", Palette.Button, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(240f, 76f), new Vector2(0.5f, 1f), 32);
        return (container, soundLabel, sound, logout, back);
    }
}

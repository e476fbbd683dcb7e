using System.Collections;
using Kestrix.Game.Data;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.MainMenu;

/// <summary>
/// The hub: the student's victories and gems, the chosen army on display, the gems won in the last
/// match, and the way to every other screen. Each visit prepares the configuration of the next match.
/// </summary>
public sealed class MainMenuController : Component
{
    public UIText VictoriesTxt = null!;
    public UIText CurrentGemsTxt = null!;
    public SceneObject MenuPieceContainer = null!;
    public EmeraldCelebrationController? EmeraldCelebration;
    public SceneObject GemRewardContainer = null!;
    public UIText GemRewardAmount = null!;
    public UIText? ArmyNameTxt;

    public const int CELEBRATION_BURSTS = 3;
    public const float CELEBRATION_PAUSE_SECONDS = 0.8f;

    private bool _leaving;

    protected override void Awake()
    {
        var root = PersistentObjects.Instance;
        VictoriesTxt.Text = "Victories: " + NumberText.Whole(DBService.Instance.GetPlayerStat().Wins);
        CurrentGemsTxt.Text = NumberText.Whole(PrefService.CurGems);
        root.GameConfig = new GameConfigModel(root.ConfigSource);
        ShowArmy(root.ChessSets, root.GameConfig.IsPlayerWhite);
        GemRewardContainer.SetActive(false);
        EmeraldCelebration?.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        MenuMusic.Of(Runtime).PlayMainMenuMusic();
        var root = PersistentObjects.Instance;
        if (root.NotifyGemsRewarded <= 0) return;
        GemRewardAmount.Text = "+" + NumberText.Whole(root.NotifyGemsRewarded);
        root.NotifyGemsRewarded = 0;
        if (EmeraldCelebration is not null)
        {
            EmeraldCelebration.SceneObject.SetActive(true);
            StartTask(Celebrate(EmeraldCelebration));
        }
        GemRewardContainer.SetActive(true);
    }

    // A few bursts in a row, so the gems keep flying while the student reads the message.
    private static IEnumerator Celebrate(EmeraldCelebrationController celebration)
    {
        for (var burst = 0; burst < CELEBRATION_BURSTS; burst++)
        {
            celebration.Play();
            yield return Wait.Seconds(CELEBRATION_PAUSE_SECONDS);
        }
    }

    /// <summary>The set on display: the chosen army, or for a plain or unknown choice the plain set of the colour the student plays next.</summary>
    public static int DisplayIndex(IReadOnlyList<ChessSetNew> sets, string selectedId, bool isPlayerWhite)
    {
        var index = sets.IndexOfChessSet(selectedId);
        return index is 0 or 1 or < 0 ? (isPlayerWhite ? 0 : 1) : index;
    }

    private void ShowArmy(IReadOnlyList<ChessSetNew> sets, bool isPlayerWhite)
    {
        var index = DisplayIndex(sets, PrefService.SelectedChessSetId, isPlayerWhite);
        var set = sets[index];
        if (MenuDisplay.Build(set) is { } display) MenuPieceContainer.AddChild(display);
        // The plain sets stand for a colour, not a choice: say which side the student plays next.
        if (ArmyNameTxt is not null)
            ArmyNameTxt.Text = index > 1 ? "Your army: " + set.name : $"Classic pieces: you play {(isPlayerWhite ? "White" : "Black")} next";
    }

    public void PlayGame() => Leave(LoadingController.CHESS_GAME, stopMusic: true);

    public void GoToRivalSelection() => Leave(LoadingController.RIVAL_SELECTION, stopMusic: true);

    public void GoToArmySelection() => Leave(LoadingController.ARMY_SELECTION, stopMusic: true);

    public void GoToItemStore() => Leave(LoadingController.ITEM_STORE, stopMusic: true);

    /// <summary>The avatar screens keep the menu music playing.</summary>
    public void GoToAvatarSelect() => Leave(LoadingController.AVATAR_SELECTION, stopMusic: false);

    /// <summary>Forgets the player (every preference) and returns to the sign-in screen.</summary>
    public void Logout()
    {
        if (_leaving) return;
        UserService.Instance.ResetData();
        Leave(LoadingController.LOGIN_SCENE, stopMusic: true);
    }

    public void DismissGemRewardMsg() => GemRewardContainer.SetActive(false);

    // A second press while the loading scene is on its way would queue a second scene change.
    private void Leave(string scene, bool stopMusic)
    {
        if (_leaving) return;
        _leaving = true;
        if (stopMusic) MenuMusic.Of(Runtime).StopCurrentMusic();
        LoadingController.Load(scene);
    }
}

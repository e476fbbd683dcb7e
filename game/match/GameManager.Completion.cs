using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;
using Kestrix.Rules;

namespace Kestrix.Game.Match;

public sealed partial class GameManager
{
    public const int WIN_GEMS = 12;
    public const int DRAW_GEMS = 6;
    public const int LOSS_GEMS = 3;

    private const float AUDIO_FADE_SECONDS = 0.5f;

    /// <summary>The finished match, once its result is stored; null while it is being played.</summary>
    public MatchOutcome? Outcome { get; private set; }

    /// <summary>The end of the outro: home, after the result card when the scene has one.</summary>
    public void OnOutroComplete()
    {
        if (ResultCard is not null && Outcome is not null) ResultCard.Show(Outcome, GoHome);
        else GoHome();
    }

    /// <summary>Leaves for the main menu. A match left before its end is closed as unfinished and awards nothing.</summary>
    public void GoHome()
    {
        if (_gameStatusModel is not { IsGameComplete: true })
            Records.MarkUnfinished(_gameConfig.MatchId);
        Instance = null;
        Session.StopCurrentMusic();
        Session.Load(MAIN_MENU_SCENE);
    }

    /// <summary>Runs once, when the scene is left or the controller destroyed: ends the engine.</summary>
    public override void Close() => _aiEngine?.Close();

    // Records the result, awards the gems, then shows the outcome and plays the outro.
    private void OnGameComplete()
    {
        var status = _gameStatusModel!;
        // A result stored without its gems (or the reverse) would cost the player progress.
        Records.InOneTransaction(() =>
        {
            Records.FinishMatch(status.HasWhiteWon, status.IsGameDraw, _gameConfig);
            AwardGems(status);
        });
        Records.SaveGame(new PlayedGame(_gameConfig, StartFen, [.. Game.Moves.Select(move => move.StandardAlgebraic)], status));
        Outcome = BuildOutcome(status);

        if (_tileSelector is not null)
            _tileSelector.Enabled = false;
        Board.Clear();
        PowersManager?.HidePowers();
        HomeBtn?.SetActive(false);
        PieceSetToggle?.SetVisible(false);
        if (AmbientAudio is null)
            ShowOutcome(status);
        else
            AmbientAudio.FadeOut(AUDIO_FADE_SECONDS, false, () => ShowOutcome(status));
    }

    // The card shows what the records stored, read back after they were written.
    private MatchOutcome BuildOutcome(GameStatusModel status) => new(
        status.WinningPlayer,
        status.DrawReason,
        _gameConfig.IsPlayerWhite,
        _gameConfig.OpponentData.Name,
        StartFen,
        [.. Game.Moves.Select(move => move.LongAlgebraic)],
        Results?.ReadResult(_gameConfig.MatchId));

    private void AwardGems(GameStatusModel status)
    {
        var playerSide = RulesConversions.ToSide(_gameConfig.IsPlayerWhite);
        int amount = status.IsGameDraw ? DRAW_GEMS : status.WinningPlayer == playerSide ? WIN_GEMS : LOSS_GEMS;
        Gems.UpdateGems(amount, GemTransactionType.FromGame, _gameConfig.MatchId);
        Session.NotifyGemsRewarded = amount;
    }

    private void ShowOutcome(GameStatusModel status)
    {
        IntroVersusTimeline?.Stop();
        if (!status.IsGameWon)
        {
            SetText(WhitePlayerOutcomeText, "DRAW");
            SetText(BlackPlayerOutcomeText, "DRAW");
        }
        else
        {
            bool whiteWon = status.WinningPlayer == Side.White;
            SetText(whiteWon ? WhitePlayerOutcomeText : BlackPlayerOutcomeText, "CONGRATULATIONS");
            SetText(whiteWon ? BlackPlayerOutcomeText : WhitePlayerOutcomeText, "");
            PlayAvatarClip(whiteWon ? _whitePlayer : _blackPlayer, ClipType.Victory);
            PlayAvatarClip(whiteWon ? _blackPlayer : _whitePlayer, ClipType.Die);
        }
        HideAllPieces();
        MusicPlayer?.PlayVictoryMusic();
        if (OutroTimeline is null)
            OnOutroComplete();
        else
            OutroTimeline.Play();
    }

    private static void SetText(UIText? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private static void PlayAvatarClip(SceneObject? avatar, ClipType clip) =>
        avatar?.GetComponent<IClipPlayer>()?.PlayClip(clip, false, null, null);
}

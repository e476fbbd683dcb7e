using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tweens;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match.Hud;

/// <summary>
/// The card at the end of a match: who won and how, the gems earned and the rating change as the records
/// stored them. It stays until the student presses "Continue"; "Review" opens the post-game review.
/// </summary>
public sealed class ResultCardController : Component, IResultCard
{
    public SceneObject Container { get; set; } = null!;
    public SceneObject Card { get; set; } = null!;
    public UIImage Ribbon { get; set; } = null!;
    public UIText Heading { get; set; } = null!;
    public UIText How { get; set; } = null!;
    public SceneObject Trophy { get; set; } = null!;
    public SceneObject GemsTile { get; set; } = null!;
    public UIText GemsAmount { get; set; } = null!;
    public UIText GemsNote { get; set; } = null!;
    public SceneObject RatingTile { get; set; } = null!;
    public UIText RatingLevel { get; set; } = null!;
    public UIText RatingNote { get; set; } = null!;
    public UIButton ContinueButton { get; set; } = null!;
    public UIButton ReviewButton { get; set; } = null!;

    private const int LONG_HEADING = 14;

    public float HeadingSize { get; set; } = 50f;
    public float SmallHeadingSize { get; set; } = 36f;

    public Color WinColour { get; set; } = Color.FromHex("#3DDC84");
    public Color DrawColour { get; set; } = Color.FromHex("#9B7BFF");
    public Color LossColour { get; set; } = Color.FromHex("#5AD1FF");

    /// <summary>The student asked for the review of this match.</summary>
    public event Action<MatchOutcome>? ReviewRequested;

    private Action? _onContinue;

    /// <summary>The outcome on show; null while the card is hidden.</summary>
    public MatchOutcome? Shown { get; private set; }

    /// <summary>True once the card has popped in and holds still.</summary>
    public bool IsSettled { get; private set; }

    public void Show(MatchOutcome outcome, Action onContinue)
    {
        Shown = outcome;
        _onContinue = onContinue;
        Heading.Text = ResultCardText.Heading(outcome);
        // A rival's long name still fits the ribbon on one line.
        Heading.FontSize = Heading.Text.Length > LONG_HEADING ? SmallHeadingSize : HeadingSize;
        How.Text = ResultCardText.How(outcome);
        Ribbon.Color = outcome.IsDraw ? DrawColour : outcome.PlayerWon ? WinColour : LossColour;
        Trophy.SetActive(outcome.PlayerWon);
        var stored = outcome.Stored;
        GemsTile.SetActive(stored is not null);
        RatingTile.SetActive(stored is not null);
        if (stored is not null)
        {
            GemsAmount.Text = ResultCardText.Gems(stored);
            GemsNote.Text = ResultCardText.GemBalance(stored);
            RatingLevel.Text = ResultCardText.Rating(stored);
            RatingNote.Text = ResultCardText.RatingNote(stored);
        }
        Container.SetActive(true);
        // The card pops in: a small bounce, so it reads as a reward rather than a dialog.
        IsSettled = false;
        Card.Transform.LocalScale = new System.Numerics.Vector3(0.6f);
        Runtime.Tweens.Play(Tween.Scale(Card, 1f, 0.35).SetEase(Ease.OutBack).OnComplete(() => IsSettled = true));
    }

    /// <summary>Hides the card while the review is open, and shows it again after.</summary>
    public void SetVisible(bool visible) => Container.SetActive(visible && Shown is not null);

    protected override void Awake()
    {
        Container.SetActive(false);
        ContinueButton.Clicked += Continue;
        ReviewButton.Clicked += () =>
        {
            if (Shown is not null) ReviewRequested?.Invoke(Shown);
        };
    }

    private void Continue()
    {
        var onContinue = _onContinue;
        _onContinue = null;
        onContinue?.Invoke();
    }
}

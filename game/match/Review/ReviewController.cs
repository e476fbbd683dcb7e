using System.Globalization;
using System.Numerics;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;
using Kestrix.Rules;

namespace Kestrix.Game.Match.Review;

/// <summary>
/// The post-game review over the match: while the analysis works on its own thread a progress bar fills; then
/// up to three cards, one per mistake, each with the position on a small board, the better move drawn as an
/// arrow and a kind explanation. "Back" (or Escape) closes it, stopping an analysis still at work; opened again,
/// it shows what it found without looking again.
/// </summary>
public sealed class ReviewController : Component
{
    public SceneObject Container { get; set; } = null!;
    public UIText Summary { get; set; } = null!;
    public SceneObject ProgressGroup { get; set; } = null!;
    public UIElement ProgressFill { get; set; } = null!;
    public UIText ProgressText { get; set; } = null!;
    public IReadOnlyList<ReviewCardView> Cards { get; set; } = [];
    public UIButton BackButton { get; set; } = null!;

    /// <summary>Width of the progress bar's track, which the fill grows along.</summary>
    public float ProgressWidth { get; set; } = 600f;

    /// <summary>Distance between the centres of neighbouring cards.</summary>
    public float CardSpacing { get; set; } = 390f;

    /// <summary>Makes the analysis for an outcome; tests hand in a shallower one.</summary>
    public Func<MatchOutcome, ReviewAnalysis> CreateAnalysis { get; set; } =
        outcome => new ReviewAnalysis(outcome.StartFen, outcome.Moves, outcome.PlayerSide);

    /// <summary>Runs when the review is closed.</summary>
    public event Action? Closed;

    private MatchOutcome? _outcome;
    private ReviewAnalysis? _analysis;
    private bool _resultShown;

    /// <summary>The analysis of the game on show (running or done); null before the first opening.</summary>
    public ReviewAnalysis? Analysis => _analysis;

    public bool IsOpen => Container.ActiveSelf;

    public void Open(MatchOutcome outcome)
    {
        // A review stopped half-way starts again; a finished one is kept.
        if (!ReferenceEquals(outcome, _outcome) || _analysis is not { Result: not null })
        {
            _analysis?.Cancel();
            _outcome = outcome;
            _analysis = CreateAnalysis(outcome).Start();
            _resultShown = false;
        }
        Container.SetActive(true);
        ShowWorking();
    }

    public void Close()
    {
        if (!IsOpen) return;
        if (_analysis is { IsDone: false } running)
        {
            running.Cancel();
            _analysis = null;
        }
        Container.SetActive(false);
        Closed?.Invoke();
    }

    protected override void Awake()
    {
        Container.SetActive(false);
        BackButton.Clicked += Close;
    }

    protected override void Update()
    {
        if (!IsOpen || _analysis is null) return;
        if (Input.WasPressed(Key.Escape))
        {
            Close();
            return;
        }
        if (!_analysis.IsDone) ShowWorking();
        else if (!_resultShown) ShowResult(_analysis);
    }

    protected override void OnDestroy() => _analysis?.Cancel();

    private void ShowWorking()
    {
        if (_analysis is not { IsDone: false } analysis)
        {
            _resultShown = false;
            return;
        }
        ProgressGroup.SetActive(true);
        foreach (var card in Cards) card.Root.SetActive(false);
        Summary.Text = "Looking back at your moves…";
        ProgressFill.Size = ProgressFill.Size with { X = MathF.Max(ProgressFill.Size.Y, ProgressWidth * analysis.Progress) };
        ProgressText.Text = analysis.Total == 0 ? "Getting ready…" : string.Create(CultureInfo.InvariantCulture,
            $"{(int)MathF.Round(analysis.Progress * 100)}%");
    }

    private void ShowResult(ReviewAnalysis analysis)
    {
        _resultShown = true;
        ProgressGroup.SetActive(false);
        if (analysis.Result is not { } review)
        {
            Summary.Text = "Sorry, the review could not finish this time.";
            return;
        }
        Summary.Text = review.Summary;
        var count = review.Mistakes.Count;
        for (var i = 0; i < Cards.Count; i++)
        {
            var card = Cards[i];
            card.Root.SetActive(i < count);
            if (i >= count) continue;
            var mistake = review.Mistakes[i];
            var best = Move.ParseLongAlgebraic(mistake.Best, Side.None);
            var place = card.Root.GetComponent<UIElement>()!;
            place.AnchoredPosition = place.AnchoredPosition with { X = (i - (count - 1) / 2f) * CardSpacing };
            card.Board.Show(mistake.FenBefore, best.From, best.To, whiteAtBottom: _outcome!.IsPlayerWhite);
            card.Heading.Text = $"Move {MoveNumber(mistake)}: you played {mistake.PlayedText}";
            card.Better.Text = $"Better: {mistake.BestText}";
            card.Explanation.Text = mistake.Explanation;
        }
    }

    private static int MoveNumber(ReviewMistake mistake) =>
        int.TryParse(mistake.FenBefore.Split(' ').ElementAtOrDefault(5), out var number) ? number : mistake.Ply / 2 + 1;
}

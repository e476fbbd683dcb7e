using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text;
using Kestrix.Game.Match;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Input;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Match.Review;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;
using Kestrix.Rules;

namespace Kestrix.Game.Automation;

/// <summary>
/// For tests that drive the real window: writes one line per change of state ("@scene", "@turn", "@released",
/// "@match", "@selected", "@selection", "@moved", "@movelist", "@hint", "@check", "@skip", "@chooser", "@over", "@squares", "@buttons",
/// "@focus", "@result", "@review") and answers
/// requests read from standard input ("points", "settle", "screenshot FILE", "frames"). It only reads the game;
/// nothing it does changes what the game does.
/// </summary>
public sealed class AutomationReporter : Component
{
    public const string PREFIX = "@";

    /// <summary>Where the lines go.</summary>
    public TextWriter Output { get; init; } = Console.Out;

    /// <summary>Saves the next drawn frame as PNG at the given path (the window host's job).</summary>
    public Action<string>? Screenshot { get; init; }

    /// <summary>Frames the window host has drawn so far.</summary>
    public Func<int>? DrawnFrames { get; init; }

    private readonly ConcurrentQueue<string> _requests = new();
    private GameManager? _manager;
    private int _moveCount;
    private string _selection = "";
    private bool _chooserShown;
    private string _moveList = "";
    private string _hint = "";
    private Side? _check;
    private string _skip = "";
    private string _squares = "";
    private string _squaresLastFrame = "";
    private bool _squaresDue;
    private bool _squaresStill;
    private int _settleFrames = -1;

    /// <summary>Frames with the button up and the view still that "settle" waits for.</summary>
    public const int SETTLE_FRAMES = 3;
    private string _buttons = "";
    private int _drawnBefore;
    private int _inputFrame;
    private bool _inputPending;
    private bool _inputDrawn;
    private string _focus = "focus none";
    private MatchOutcome? _result;
    private string _review = "";

    /// <summary>Queues a request as if it had been read from standard input.</summary>
    public void Request(string line) => _requests.Enqueue(line.Trim());

    /// <summary>Reads requests from standard input on a background thread until it closes.</summary>
    public void ListenToStandardInput()
    {
        var reader = new Thread(() =>
        {
            for (var line = Console.In.ReadLine(); line is not null; line = Console.In.ReadLine()) Request(line);
        }) { IsBackground = true, Name = "Automation requests" };
        reader.Start();
    }

    protected override void Awake()
    {
        Runtime.Scenes.ActiveSceneChanged += (_, next) => Write($"scene {next.Name}");
        GameManager.TurnStarted += ReportTurn;
    }

    protected override void OnDestroy() => GameManager.TurnStarted -= ReportTurn;

    protected override void LateUpdate()
    {
        TrackDraws();
        ReportRelease();
        ReportMatch();
        ReportButtons(force: false);
        ReportFocus();
        ReportResult();
        ReportReview();
        Settle();
        while (_requests.TryDequeue(out var request)) Answer(request);
    }

    // Input still on its way (a drag's release) holds the button or moves the view; once neither has
    // happened for a few frames, the points written next are the ones to tap at.
    private void Settle()
    {
        if (_settleFrames < 0) return;
        _settleFrames = Input.PrimaryHeld || !_squaresStill ? SETTLE_FRAMES : _settleFrames - 1;
        if (_settleFrames > 0) return;
        _settleFrames = -1;
        if (_squares.Length > 0) Write(_squares);
        Write("settled");
    }

    private void Answer(string request)
    {
        if (request == "points")
        {
            ReportButtons(force: true);
            if (_squares.Length > 0) Write(_squares);
        }
        else if (request == "settle") _settleFrames = SETTLE_FRAMES;
        else if (request == "frames")
            Write(string.Create(CultureInfo.InvariantCulture,
                $"frames {Time.FrameCount} drawn {_drawnBefore} time {Time.RealTime:F3} input {_inputFrame} {(_inputDrawn ? "drawn" : "skipped")}"));
        else if (request.StartsWith("screenshot ", StringComparison.Ordinal) && Screenshot is not null)
            Screenshot(request["screenshot ".Length..].Trim());
        else Write($"unknown request '{request}'");
    }

    // A frame is drawn after its LateUpdate, so the next one tells whether the last frame that took input was drawn.
    private void TrackDraws()
    {
        var drawn = DrawnFrames?.Invoke() ?? Time.FrameCount - 1;
        if (_inputPending) _inputDrawn = drawn > _drawnBefore;
        _inputPending = Input.PointerDelta != Vector2.Zero || Input.PrimaryDown || Input.PrimaryUp;
        if (_inputPending) _inputFrame = Time.FrameCount;
        _drawnBefore = drawn;
    }

    /// <summary>"@released SECONDS": the primary button went up after being held that long, as the game measured it
    /// (a loaded machine can stretch a test's hold past a tap's limit).</summary>
    private void ReportRelease()
    {
        if (Input.PrimaryUp) Write(string.Create(CultureInfo.InvariantCulture, $"released {Input.PrimaryPressSeconds:F3}"));
    }

    private void ReportMatch()
    {
        var manager = GameManager.Instance is { IsDestroyed: false } live ? live : null;
        Follow(manager);
        _squaresStill = true;
        if (manager?.BoardEngine is not { } game || manager.Board is not Board board) return;

        ReportMoves(game);
        ReportMoveList();
        ReportHint();
        ReportCheck();
        ReportSkip();
        ReportChooser();
        ReportSelection(board);
        ReportSquares(board);
    }

    /// <summary>A new match starts its report afresh, with a line saying what match it is.</summary>
    private void Follow(GameManager? manager)
    {
        if (manager == _manager) return;
        _manager = manager;
        _moveCount = 0;
        _selection = "";
        _chooserShown = false;
        _moveList = "";
        _hint = "";
        _check = null;
        _skip = "";
        _squares = _squaresLastFrame = "";
        _squaresDue = false;
        if (manager?.BoardEngine is { } game) ReportMatchStart(manager, game);
    }

    private void ReportMatchStart(GameManager manager, RulesGame game)
    {
        var config = manager.Session.GameConfig;
        Write($"match rival {config.OpponentData.PlayerId} level {config.AiLv} side {(config.IsPlayerWhite ? "white" : "black")} " +
            $"army {manager.PlayerChessSetId} rivalarmy {config.OpponentData.SelectedChessSetId} {(config.Resume is null ? "new" : "resumed")} " +
            $"moves {game.MoveCount} fen {game.Fen}");
        // The moves a resumed match replayed are its starting point, not moves made now.
        if (config.Resume is { } resume) _moveCount = Math.Min(game.MoveCount, resume.Moves.Count);
    }

    private void ReportTurn(GameManager manager, GameStatusModel status)
    {
        Follow(manager);
        if (manager.BoardEngine is not { } game) return;
        // A move made at once (the computer's opening) is already in the game by the frame's end; this
        // line comes first, as the turn did.
        ReportMoves(game);
        if (status.IsGameComplete)
        {
            Write($"over {(status.IsGameWon ? status.WinningPlayer.ToString().ToLowerInvariant() + " wins" : "draw")}");
            return;
        }
        var config = manager.Session.GameConfig;
        var student = !config.IsVsAi || game.IsWhiteTurn == config.IsPlayerWhite;
        Write($"turn {(game.IsWhiteTurn ? "white" : "black")} {(student ? "student" : "computer")}");
        _squaresDue = true;
    }

    private void ReportMoves(RulesGame game)
    {
        // A take-back shortens the game; the moves after it are new again.
        if (game.Moves.Count < _moveCount) _moveCount = game.Moves.Count;
        if (game.Moves.Count <= _moveCount) return;
        _moveCount = game.Moves.Count;
        Write($"moved {game.Moves[^1].LongAlgebraic} fen {game.Fen}");
    }

    /// <summary>What the move list beside the board reads, whenever it changes: "@movelist 1. e4 e5 2. Nf3".</summary>
    private void ReportMoveList()
    {
        if (Runtime.FindComponent<MoveListController>() is not { } list) return;
        var text = list.Text();
        if (text == _moveList) return;
        _moveList = text;
        Write($"movelist {text}".TrimEnd());
    }

    /// <summary>The hint line, each time it shows a new line: "@hint That's your rival's piece".</summary>
    private void ReportHint()
    {
        var hint = Runtime.FindComponent<MatchHint>()?.Current ?? "";
        if (hint == _hint) return;
        _hint = hint;
        if (hint.Length > 0) Write($"hint {hint}");
    }

    /// <summary>"Check!" shown over the board: "@check white" names the side whose king is in check.</summary>
    private void ReportCheck()
    {
        var shown = Runtime.FindComponent<CheckBanner>()?.Shown;
        if (shown == _check) return;
        _check = shown;
        if (shown is { } side) Write($"check {side.ToString().ToLowerInvariant()}");
    }

    /// <summary>"@skip offered" when "Tap to skip" comes up over a capture, "@skip hurried" when a tap takes it.</summary>
    private void ReportSkip()
    {
        var skip = Runtime.FindComponent<FightFastForward>() is { } forward ? forward.IsHurrying ? "hurried" : forward.IsOffered ? "offered" : "" : "";
        if (skip == _skip) return;
        _skip = skip;
        if (skip.Length > 0) Write($"skip {skip}");
    }

    private void ReportChooser()
    {
        var shown = PawnPromotionController.instance is { IsDestroyed: false, IsShown: true };
        if (shown == _chooserShown) return;
        _chooserShown = shown;
        Write($"chooser {(shown ? "shown" : "hidden")}");
    }

    private void ReportSelection(Board board)
    {
        var selector = board.GetComponent<MoveSelector>();
        var selection = selector is { Enabled: true }
            ? $"selected {Notation(selector.FromPos)} to {string.Join(' ', selector.MoveLocations.Select(Notation))}".TrimEnd()
            : "selection none";
        if (selection == _selection || (_selection.Length == 0 && selection == "selection none")) return;
        _selection = selection;
        Write(selection);
    }

    /// <summary>
    /// Where a tap means each square: its centre on the board's surface. Written when the view holds
    /// still after a change, and once after each turn line, so a test can tap right after reading it.
    /// </summary>
    private void ReportSquares(Board board)
    {
        if (SquarePicker.MainCamera(Runtime) is not { } camera) return;
        var line = new StringBuilder("squares");
        var surface = board.Transform.Position.Y;
        for (var rank = 0; rank < 8; rank++)
            for (var file = 0; file < 8; file++)
            {
                var grid = new GridPoint(file, rank);
                var p = camera.WorldToScreenPoint(Geometry.PointFromGrid(grid) with { Y = surface }, Runtime.Screen);
                line.Append(' ').Append(Notation(grid)).Append('=').Append(Pixels(p.X, p.Y));
            }
        var squares = line.ToString();
        var still = _squaresStill = squares == _squaresLastFrame;
        _squaresLastFrame = squares;
        if (!still || (squares == _squares && !_squaresDue)) return;
        _squares = squares;
        _squaresDue = false;
        Write(squares);
    }

    /// <summary>The centre of every button a tap can press now, in drawing order.</summary>
    private void ReportButtons(bool force)
    {
        var entries = new List<string>();
        foreach (var element in Runtime.UI.ElementsInDrawOrder())
            if (element.RaycastTarget && (element.GetComponent<UIButton>() is { IsActiveAndEnabled: true, Interactable: true }
                    || element.GetComponent<UIInputField>() is { IsActiveAndEnabled: true, Interactable: true }))
            {
                var rect = element.ScreenRect(Runtime.Screen);
                entries.Add($"{element.Name}={Pixels(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)}");
            }
        var buttons = "buttons " + string.Join("; ", entries);
        if (buttons == _buttons && !force) return;
        _buttons = buttons;
        Write(buttons);
    }

    /// <summary>The control the keyboard focus ring is on ("@focus NAME"), or "@focus none" once it is gone.</summary>
    private void ReportFocus()
    {
        var focus = Runtime.UI.FocusRing is not null && Runtime.UI.Focused is Component { SceneObject: var focused }
            ? $"focus {focused.Name}"
            : "focus none";
        if (focus == _focus) return;
        _focus = focus;
        Write(focus);
    }

    /// <summary>"@result won|lost|draw ENDING gems N balance N rating A->B", once, when the result card has come up and holds still.</summary>
    private void ReportResult()
    {
        var card = Runtime.FindComponent<ResultCardController>();
        var shown = card is { IsSettled: true } ? card.Shown : null;
        if (shown is null || ReferenceEquals(shown, _result)) return;
        _result = shown;
        var who = shown.IsDraw ? "draw" : shown.PlayerWon ? "won" : "lost";
        var ending = shown.DrawReason == GameCompleteDrawReason.None ? "checkmate" : shown.DrawReason.ToString().ToLowerInvariant();
        var stored = shown.Stored is { } s ? $" gems {s.GemsEarned} balance {s.GemBalance} rating {s.RatingBefore}->{s.RatingAfter}" : "";
        Write($"result {who} {ending}{stored}");
    }

    /// <summary>
    /// The review: "@review working P%" as its progress moves, then "@review done N" and one
    /// "@review mistake MOVE PLAYED BEST: EXPLANATION" per mistake shown; "@review closed" when it is left.
    /// </summary>
    private void ReportReview()
    {
        var review = Runtime.FindComponent<ReviewController>();
        if (review is null) return;
        var lines = !review.IsOpen ? (_review.Length == 0 ? [] : ["review closed"])
            : review.Analysis is not { IsDone: true } analysis ? [$"review working {(int)((review.Analysis?.Progress ?? 0f) * 100)}%"]
            : analysis.Result is not { } done ? ["review failed"]
            : new[] { $"review done {done.Mistakes.Count}" }
                .Concat(done.Mistakes.Select(m => $"review mistake {m.Ply} {m.PlayedText} {m.BestText}: {m.Explanation}")).ToArray();
        var text = string.Join('\n', lines);
        if (text == _review) return;
        _review = text;
        foreach (var line in lines) Write(line);
    }

    private static string Notation(GridPoint grid) => RulesConversions.GetSquareNotation(grid);

    private static string Pixels(float x, float y) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(x)},{MathF.Round(y)}");

    private void Write(string line)
    {
        Output.WriteLine(PREFIX + line);
        Output.Flush();
    }
}

using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;
using Kestrix.Rules;

namespace Kestrix.Game.Match.Input;

/// <summary>
/// Playing from the keyboard on the student's turn: a typed move (e2e4, e4, Nf3, O-O, "nf3") plays as soon as
/// it is whole, Enter plays one that could still grow; the arrow keys move a square cursor and Enter on it
/// does what a tap there does; Escape drops the typed text, a question or the selection. A move that is no
/// move here, or could be made by more than one piece, gets one friendly line and changes nothing. The
/// promotion chooser answers Q, R, B and N, or the arrows and Enter. Moves go through the same selectors a
/// tap uses, so the match sees no difference.
/// </summary>
public sealed class KeyboardMoveInput : Component
{
    public const int MAX_TYPED = 8;
    public const string PLACEHOLDER = "Type a move";
    public const string WAIT = "Wait for your turn: your rival is moving";
    public const string CHOOSER_KEYS = "Press Q, R, B or N, or the arrows and Enter";

    /// <summary>The order of the chooser's buttons, which the arrows walk through.</summary>
    public const string PROMOTION_LETTERS = "QRBN";

    public TileSelector? Tiles;
    public MoveSelector? Moves;
    public PawnPromotionController? Promotion;
    public TapFeedback? Feedback;

    /// <summary>Where the typed text shows.</summary>
    public UIText? TypedText;

    /// <summary>The frame round the keyboard's square; a child of the board.</summary>
    public SceneObject? CursorMark;

    private string _typed = "";
    private List<Move>? _asked;
    private GridPoint? _cursor;
    private int _choice;
    private bool _chooserWasShown;

    /// <summary>What has been typed so far.</summary>
    public string Typed => _typed;

    /// <summary>The square the cursor is on, or null when it is not shown.</summary>
    public GridPoint? Cursor => _cursor;

    /// <summary>The pieces a question asks between, or null when no question is open.</summary>
    public IReadOnlyList<Move>? Asked => _asked;

    protected override void Awake() => CursorMark?.SetActive(false);

    protected override void Update()
    {
        if (Promotion is { IsShown: true })
        {
            ChooseWithKeys();
            return;
        }
        _chooserWasShown = false;
        var game = GameManager.Instance;
        if (game?.BoardEngine is not { } rules || game.GameStatus is { IsGameComplete: true })
        {
            Reset();
            return;
        }
        if (!game.IsAwaitingPlayer || Tiles is null || Moves is null || !(Tiles.Enabled || Moves.Enabled))
        {
            if (Input.Text.Length > 0 && IsRivalsTurn(game)) Feedback?.Say(WAIT);
            Reset();
            return;
        }

        if (Input.WasPressed(Key.Escape)) Escape();
        if (Input.WasPressed(Key.Backspace) && _typed.Length > 0) _typed = _typed[..^1];
        var typedBefore = _typed;
        foreach (var c in Input.Text)
            if (_typed.Length < MAX_TYPED && (char.IsLetterOrDigit(c) || c is '-' or '=' or '+' or '#')) _typed += c;
        if (Input.WasPressed(Key.Up)) Step(0, 1);
        if (Input.WasPressed(Key.Down)) Step(0, -1);
        if (Input.WasPressed(Key.Right)) Step(1, 0);
        if (Input.WasPressed(Key.Left)) Step(-1, 0);

        // A button the focus ring is on (moved to with Tab) has already taken Enter for itself.
        if (Input.WasPressed(Key.Enter)) Enter(rules);
        else if (_typed != typedBefore && _typed.Length > 0) Read(rules, final: false);
        ShowTyped();
    }

    private static bool IsRivalsTurn(GameManager game) =>
        game.Session.GameConfig.IsVsAi && game.BoardEngine!.IsWhiteTurn != game.Session.GameConfig.IsPlayerWhite;

    private void Escape()
    {
        if (_typed.Length > 0 || _asked is not null)
        {
            _typed = "";
            _asked = null;
            Feedback?.Hint?.Hide();
        }
        else if (Moves is { Enabled: true }) Moves.CancelMove();
        else HideCursor();
    }

    private void Enter(RulesGame rules)
    {
        if (_typed.Length > 0)
        {
            Read(rules, final: true);
            return;
        }
        if (_cursor is not { } square) return;
        if (_asked?.FirstOrDefault(m => RulesConversions.ToGridPos(m.From) == square) is { } asked) Play(asked);
        else if (Moves is { Enabled: true }) Moves.Tap(square);
        else Tiles?.Tap(square);
    }

    // A question open: the typed text first names one of the pieces asked about (its square, file or rank).
    private void Read(RulesGame rules, bool final)
    {
        if (_asked is not null)
        {
            var narrowed = TypedMove.Narrow(_asked, _typed);
            if (narrowed.Count == 1)
            {
                Play(narrowed[0]);
                return;
            }
            if (narrowed.Count > 1)
            {
                if (final) Feedback?.Say(TypedMove.Question(rules, narrowed), QUESTION_SECONDS);
                return;
            }
            _asked = null;
        }

        var reading = TypedMove.Read(rules, _typed, final);
        switch (reading.Kind)
        {
            case TypedMoveKind.Play:
                Play(reading.Moves[0]);
                break;
            case TypedMoveKind.Pending:
                Feedback?.Say($"Press Enter to play {_typed}");
                break;
            case TypedMoveKind.Ask:
                _asked = [.. reading.Moves];
                _typed = "";
                Feedback?.Say(reading.Message, QUESTION_SECONDS);
                ShowCursor(RulesConversions.ToGridPos(_asked[0].From));
                break;
            case TypedMoveKind.Invalid:
                _typed = "";
                Feedback?.Say(reading.Message);
                break;
        }
    }

    /// <summary>Seconds a question stays up while it waits for its answer.</summary>
    public const float QUESTION_SECONDS = 8f;

    // Through the selectors, as two taps would: pick the piece (dropping another one picked), then its square.
    private void Play(Move move)
    {
        _typed = "";
        _asked = null;
        Feedback?.Hint?.Hide();
        var from = RulesConversions.ToGridPos(move.From);
        var to = RulesConversions.ToGridPos(move.To);
        if (Moves!.Enabled && Moves.FromPos != from) Moves.CancelMove();
        if (!Moves.Enabled) Tiles!.ExitState(from, GameManager.Instance!.PiecePairAtGrid(from));
        Moves.Tap(to);
        if (move.Promotion is { } letter && Promotion is { IsShown: true }) Promotion.MakeChoice(letter.ToString());
        HideCursor();
    }

    // The arrows as the student sees the board: up is away from them, whichever side they play.
    private void Step(int right, int up)
    {
        var game = GameManager.Instance!;
        var flip = game.Session.GameConfig.IsPlayerWhite || !game.Session.GameConfig.IsVsAi ? 1 : -1;
        if (_asked is { Count: > 0 } asked)
        {
            // While asking, the arrows walk between the pieces asked about.
            var at = asked.FindIndex(m => RulesConversions.ToGridPos(m.From) == _cursor);
            var next = asked[((at < 0 ? 0 : at + (right + up >= 0 ? 1 : -1)) % asked.Count + asked.Count) % asked.Count];
            ShowCursor(RulesConversions.ToGridPos(next.From));
            return;
        }
        if (_cursor is not { } square)
        {
            ShowCursor(Moves is { Enabled: true } ? Moves.FromPos : new GridPoint(4, flip > 0 ? 1 : 6));
            return;
        }
        ShowCursor(new GridPoint(Math.Clamp(square.X + right * flip, 0, 7), Math.Clamp(square.Y + up * flip, 0, 7)));
    }

    private void ShowCursor(GridPoint square)
    {
        _cursor = square;
        if (CursorMark is null) return;
        CursorMark.Transform.LocalPosition = Geometry.PointFromGrid(square) with { Y = LastMoveMarks.HEIGHT * 1.5f };
        CursorMark.SetActive(true);
    }

    private void HideCursor()
    {
        _cursor = null;
        CursorMark?.SetActive(false);
    }

    private void Reset()
    {
        _typed = "";
        _asked = null;
        HideCursor();
        ShowTyped();
    }

    private void ShowTyped()
    {
        if (TypedText is null) return;
        TypedText.Text = _typed.Length > 0 ? _typed : PLACEHOLDER;
        TypedText.Alpha = _typed.Length > 0 ? 1f : 0.55f;
    }

    // The chooser: a letter picks its piece; the arrows walk the row, Enter takes the piece walked to.
    private void ChooseWithKeys()
    {
        if (!_chooserWasShown)
        {
            _chooserWasShown = true;
            _choice = 0;
            Feedback?.Say(CHOOSER_KEYS);
        }
        if (Input.WasPressed(Key.Right)) _choice = (_choice + 1) % PROMOTION_LETTERS.Length;
        if (Input.WasPressed(Key.Left)) _choice = (_choice + PROMOTION_LETTERS.Length - 1) % PROMOTION_LETTERS.Length;
        MarkChoice();
        foreach (var c in Input.Text)
            if (PROMOTION_LETTERS.Contains(char.ToUpperInvariant(c)))
            {
                Choose(char.ToUpperInvariant(c));
                return;
            }
        if (Input.WasPressed(Key.Enter)) Choose(PROMOTION_LETTERS[_choice]);
    }

    private void Choose(char letter)
    {
        _choice = -1;
        MarkChoice();
        Feedback?.Hint?.Hide();
        Promotion!.MakeChoice(letter.ToString());
    }

    // The button walked to stands a little larger than the others.
    private void MarkChoice()
    {
        foreach (var row in new[] { Promotion?.WhiteSelectionList, Promotion?.BlackSelectionList })
        {
            if (row is null) continue;
            var i = 0;
            foreach (var button in row.Children)
            {
                var scale = row.ActiveSelf && i == _choice ? 1.1f : 1f;
                button.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
                i++;
            }
        }
    }
}

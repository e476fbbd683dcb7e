using System.Globalization;
using Kestrix.Game.Effects;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Input;

/// <summary>
/// Shows the legal destinations of the selected piece and waits for the second tap: a highlighted
/// square makes the move, any other square cancels, the selected piece itself changes nothing.
/// </summary>
public sealed class MoveSelector : Component
{
    /// <summary>A release later than this (real milliseconds) after the press does not move.</summary>
    public const long INPUT_TAPDURATION = 500;

    /// <summary>Highlights sit a hair below the board's surface so the squares' edges stay crisp.</summary>
    public const float HIGHLIGHT_HEIGHT = -0.01f;

    public Template? moveLocationTemplate;
    public Template? attackLocationTemplate;
    public Template? selectEffect;

    /// <summary>The glow laid round the foot of the piece in hand; optional.</summary>
    public Template? pickedUpGlow;

    /// <summary>Answers a tap on a square the piece cannot reach, and a piece with no moves; optional.</summary>
    public TapFeedback? Feedback;

    private GridPoint _fromPos;
    private List<GridPoint> _moveLocations = [];
    private List<SceneObject> _locationHighlights = [];
    private PickedUpPiece? _pickedUp;

    public GridPoint FromPos => _fromPos;
    public IReadOnlyList<GridPoint> MoveLocations => _moveLocations;
    public IReadOnlyList<SceneObject> LocationHighlights => _locationHighlights;

    protected override void Awake() => Enabled = false;

    /// <summary>Selects the piece on <paramref name="gridPoint"/> and highlights where it may go.</summary>
    public void EnterState(GridPoint gridPoint, PiecePair piecePair)
    {
        if (piecePair.NormalPiece is not { } piece) return;
        var game = GameManager.Instance;
        _fromPos = gridPoint;
        Enabled = true;
        _moveLocations = game?.MovesForPos(gridPoint) ?? [];
        _locationHighlights = [];

        if (_moveLocations.Count > 0)
        {
            if (selectEffect is not null) EffectSpawner.Spawn(this, selectEffect, piece.Transform.Position);
            _pickedUp = PickedUpPiece.Lift(Shown(piecePair), pickedUpGlow);
        }
        else
        {
            CancelMove();
            Feedback?.NoMoves(gridPoint, Shown(piecePair));
        }

        foreach (var to in _moveLocations)
        {
            var template = IsCaptureSquare(piece, to, game) ? attackLocationTemplate : moveLocationTemplate;
            if (template is null) continue;
            var highlight = template.Build();
            var centre = Geometry.PointFromGrid(to);
            highlight.Transform.LocalPosition = centre with { Y = HIGHLIGHT_HEIGHT };
            highlight.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            highlight.SetParent(SceneObject);
            _locationHighlights.Add(highlight);
        }
    }

    /// <summary>A destination holding a piece, or a pawn's diagonal step onto an empty square (en passant).</summary>
    private static bool IsCaptureSquare(SceneObject piece, GridPoint to, GameManager? game)
    {
        var pair = game?.PiecePairAtGrid(to);
        if (pair is not null && (pair.NormalPiece is not null || pair.PlainPiece is not null)) return true;
        var isPawn = piece.Name.Length > 2 && piece.Name[2] == 'P';
        return isPawn && OneDecimal(piece.Transform.Position.X) != OneDecimal(Geometry.PointFromGrid(to).X);
    }

    private static string OneDecimal(float value) => value.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>Drops the selection and returns to piece picking.</summary>
    public void CancelMove()
    {
        ExitStatePre();
        GameManager.Instance?.CancelMove();
    }

    // The set the player sees: the army, or the plain pieces when the toggle shows those.
    private static SceneObject Shown(PiecePair pair) =>
        pair.PlainPiece is { ActiveInHierarchy: true } plain && pair.NormalPiece is not { ActiveInHierarchy: true } ? plain : pair.NormalPiece!;

    /// <summary>Removes the highlights and stops waiting for a destination.</summary>
    public void ExitStatePre()
    {
        _pickedUp?.Drop();
        _pickedUp = null;
        foreach (var highlight in _locationHighlights) Destroy(highlight);
        _locationHighlights = [];
        Enabled = false;
    }

    /// <summary>The completion callback of a move: the next turn begins.</summary>
    public void ExitStatePost() => GameManager.Instance?.NextTurn();

    protected override void Update()
    {
        if (!Input.PrimaryUp || Input.PrimaryPressSeconds * 1000 > INPUT_TAPDURATION) return;
        if (SquarePicker.TryPick(this, out var square, _moveLocations)) Tap(square);
    }

    /// <summary>A tap on a square (or Enter on the keyboard's square): a lit square makes the move, another square
    /// drops the selection, the selected piece itself changes nothing.</summary>
    public void Tap(GridPoint square)
    {
        if (_moveLocations.Contains(square))
        {
            ExitStatePre();
            GameManager.Instance?.Move(_fromPos, square, ExitStatePost);
        }
        else if (square != _fromPos)
        {
            var selected = _pickedUp?.SceneObject;
            CancelMove();
            Feedback?.Unreachable(square, selected);
        }
    }
}

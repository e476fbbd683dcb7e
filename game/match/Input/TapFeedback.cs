using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Match.Input;

/// <summary>
/// The gentle answer to a tap that does nothing: the piece shakes (or the square pulses) and one line says
/// why. The selectors call it; what they do with the tap stays as it was.
/// </summary>
public sealed class TapFeedback : Component
{
    public const string RIVAL_PIECE = "That's your rival's piece";
    public const string NO_MOVES = "This piece has no moves right now";
    public const string EMPTY_SQUARE = "Tap one of your own pieces first";
    public const string CANNOT_GO = "That piece can't move there";
    public const string PICK_AGAIN = "Tap it again to pick it";

    /// <summary>Seconds the square's pulse takes to fade.</summary>
    public const float PULSE_SECONDS = 0.6f;

    public MatchHint? Hint;

    /// <summary>The mark that flashes on a square; a child of the board.</summary>
    public SceneObject? SquarePulse;

    private double _pulseStart = double.NegativeInfinity;

    protected override void Awake() => SquarePulse?.SetActive(false);

    /// <summary>Shows one line to the child.</summary>
    public void Say(string text, float seconds = MatchHint.SHOW_SECONDS) => Hint?.Show(text, seconds);

    /// <summary>Picking: the square holds no piece.</summary>
    public void EmptySquare(GridPoint square)
    {
        Pulse(square);
        Say(EMPTY_SQUARE);
    }

    /// <summary>Picking: the piece has no legal move; a piece of the side not to move is the rival's.</summary>
    public void NoMoves(GridPoint square, SceneObject? piece)
    {
        if (piece is not null) PieceShake.Start(piece);
        var game = GameManager.Instance?.BoardEngine;
        var isRivals = game?.PieceAt(RulesConversions.ToSquare(square)) is { } on && on.Side != game.SideToMove;
        Say(isRivals ? RIVAL_PIECE : NO_MOVES);
    }

    /// <summary>A piece is selected and the tap is on a square it cannot reach: the selection ends, as it always has.</summary>
    public void Unreachable(GridPoint square, SceneObject? selected)
    {
        var game = GameManager.Instance?.BoardEngine;
        if (game?.PieceAt(RulesConversions.ToSquare(square)) is { } on && on.Side == game.SideToMove)
        {
            Say(PICK_AGAIN);
            return;
        }
        Pulse(square);
        if (selected is not null) PieceShake.Start(selected);
        Say(CANNOT_GO);
    }

    private void Pulse(GridPoint square)
    {
        if (SquarePulse is null) return;
        SquarePulse.Transform.LocalPosition = Geometry.PointFromGrid(square) with { Y = LastMoveMarks.HEIGHT * 2f };
        SquarePulse.SetActive(true);
        _pulseStart = Time.RealTime;
        Fade(1f);
    }

    protected override void Update()
    {
        if (SquarePulse is not { ActiveSelf: true }) return;
        var t = (float)((Time.RealTime - _pulseStart) / PULSE_SECONDS);
        if (t >= 1f) SquarePulse.SetActive(false);
        else Fade(1f - t * t);
    }

    private void Fade(float alpha)
    {
        foreach (var renderer in SquarePulse!.GetComponentsInChildren<MeshRenderer>()) renderer.Alpha = alpha;
    }
}

using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Input;

/// <summary>Waits for the first tap of a move: a quick tap on a piece hands it to <see cref="MoveSelector"/>.</summary>
public sealed class TileSelector : Component, ISquarePicker
{
    /// <summary>A press held longer than this in real milliseconds (a camera drag, say) is not a tap.</summary>
    public const long INPUT_TAPDURATION = 200;

    /// <summary>Answers a tap that picks nothing; optional.</summary>
    public TapFeedback? Feedback;

    protected override void Awake() => Enabled = false;

    /// <summary>Enables piece picking.</summary>
    public void EnterState() => Enabled = true;

    /// <summary>Stops piece picking and shows the destinations of the picked piece.</summary>
    public void ExitState(GridPoint gridPoint, PiecePair movingPiecePair)
    {
        Enabled = false;
        GetComponent<MoveSelector>()?.EnterState(gridPoint, movingPiecePair);
    }

    protected override void Update()
    {
        if (!Input.PrimaryUp || Input.PrimaryPressSeconds * 1000 > INPUT_TAPDURATION) return;
        if (SquarePicker.TryPick(this, out var square)) Tap(square);
    }

    /// <summary>A tap on a square (or Enter on the keyboard's square): a piece there is picked.</summary>
    public void Tap(GridPoint square)
    {
        var pair = GameManager.Instance?.PiecePairAtGrid(square);
        if (pair is not null && (pair.NormalPiece is not null || pair.PlainPiece is not null)) ExitState(square, pair);
        else Feedback?.EmptySquare(square);
    }
}

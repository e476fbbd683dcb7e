using Kestrix.Rules;

namespace Kestrix.Game.Match.Models;

/// <summary>
/// A finished match as the result card and the review see it: how it ended, who the student was, the game
/// itself (start position and moves in long algebraic notation) and what the records stored for it.
/// </summary>
public sealed record MatchOutcome(
    Side Winner,
    GameCompleteDrawReason DrawReason,
    bool IsPlayerWhite,
    string RivalName,
    string StartFen,
    IReadOnlyList<string> Moves,
    StoredMatchResult? Stored)
{
    public Side PlayerSide => IsPlayerWhite ? Side.White : Side.Black;

    public bool PlayerWon => Winner == PlayerSide;

    public bool IsDraw => Winner == Side.None;
}

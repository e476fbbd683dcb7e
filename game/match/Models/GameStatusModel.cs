using Kestrix.Rules;

namespace Kestrix.Game.Match.Models;

/// <summary>The end-of-game status of the rules game, read at the start of every turn.</summary>
public sealed class GameStatusModel
{
    /// <summary>The side that has won by checkmate; <see cref="Side.None"/> while no side has.</summary>
    public Side WinningPlayer { get; set; } = Side.None;

    public GameCompleteDrawReason DrawReason { get; set; } = GameCompleteDrawReason.None;

    public bool IsGameWon => WinningPlayer != Side.None;

    public bool IsGameDraw => DrawReason != GameCompleteDrawReason.None;

    public bool IsGameComplete => IsGameWon || IsGameDraw;

    public bool HasWhiteWon => WinningPlayer == Side.White;
}

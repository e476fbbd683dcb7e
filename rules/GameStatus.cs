namespace Kestrix.Rules;

/// <summary>The end-of-game state of a position: a winner by checkmate, a draw reason, or neither.</summary>
public readonly record struct GameStatus(Side Winner, DrawReason DrawReason)
{
    public bool IsWon => Winner != Side.None;

    public bool IsDraw => DrawReason != DrawReason.None;

    public bool IsComplete => IsWon || IsDraw;
}

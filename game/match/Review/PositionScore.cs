namespace Kestrix.Game.Match.Review;

/// <summary>The engine's view of a position for the side to move: its best move (long algebraic, empty where the
/// game is over) and the score in centipawns; a mate in N counts as <see cref="MATE"/> − N.</summary>
public readonly record struct PositionScore(string BestMove, int Score)
{
    public const int MATE = 10_000;

    public bool IsMate => Math.Abs(Score) > MATE / 2;
}

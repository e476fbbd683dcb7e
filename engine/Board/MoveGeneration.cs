namespace Kestrix.Engine;

/// <summary>What a position's move list holds.</summary>
public static class MoveGeneration
{
    public const int AllMoves = 64;
    public const int OnlyCaptures = 65;
    public const int None = 66;
}

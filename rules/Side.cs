namespace Kestrix.Rules;

/// <summary>A side of the game; <see cref="None"/> where no side applies (no winner, empty square).</summary>
public enum Side
{
    White,
    Black,
    None,
}

namespace Kestrix.Game.Match.Models;

/// <summary>A square of the match board: X is the file index 0..7 (a..h), Y is the rank minus one.</summary>
public readonly record struct GridPoint(int X, int Y)
{
    public override string ToString() => $"({X}, {Y})";
}

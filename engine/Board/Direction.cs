namespace Kestrix.Engine;

/// <summary>The 8 king steps (0..7, North toward rank 8) and 8 knight jumps (8..15).</summary>
public enum Direction
{
    North = 0,
    NorthEast = 1,
    East = 2,
    SouthEast = 3,
    South = 4,
    SouthWest = 5,
    West = 6,
    NorthWest = 7,
    North2East1 = 8,
    East2North1 = 9,
    East2South1 = 10,
    South2East1 = 11,
    South2West1 = 12,
    West2South1 = 13,
    West2North1 = 14,
    North2West1 = 15,
    Unknown = 16
}

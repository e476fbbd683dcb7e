namespace Kestrix.Game.Match.Models;

/// <summary>The kind of a piece.</summary>
public enum PieceType
{
    K = 0,
    Q = 1,
    R = 2,
    B = 3,
    N = 4,
    P = 5,
}

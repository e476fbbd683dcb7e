namespace Kestrix.Game.Match.Models;

/// <summary>A player colour.</summary>
public enum PlayerColor
{
    White = 0,
    Black = 1,
}

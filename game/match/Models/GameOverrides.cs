namespace Kestrix.Game.Match.Models;

/// <summary>The kind of match stored with a match record; the values are stored in the database.</summary>
public enum GameOverrides
{
    RegularMatch = 64,
    OnlineMatch = 65,
    GameScenario = 66,
}

namespace Kestrix.Game.Match;

/// <summary>The kind of a piece's animation clip.</summary>
public enum ClipType
{
    Idle = 0,
    Move = 1,
    Attack = 2,
    Attacked = 3,
    Die = 4,
    Victory = 5,
}

namespace Kestrix.Game.Match;

/// <summary>The kinds of animation clip a piece or an avatar has.</summary>
public enum ClipType
{
    Idle = 0,
    Move = 1,
    Attack = 2,
    Attacked = 3,
    Die = 4,
    Victory = 5,
}

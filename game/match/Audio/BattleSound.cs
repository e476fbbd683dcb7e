namespace Kestrix.Game.Match.Audio;

/// <summary>The sounds of the pieces on the board.</summary>
public enum BattleSound
{
    Walk,
    Strike,
    Hit,
    Death,
    Check,
    Promotion,
}

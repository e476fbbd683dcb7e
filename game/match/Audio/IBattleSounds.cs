namespace Kestrix.Game.Match.Audio;

/// <summary>Plays the board's sounds over the music.</summary>
public interface IBattleSounds
{
    void Play(BattleSound sound);
}

namespace Kestrix.Game.Match;

/// <summary>The match music player, asked for the closing music when the game has ended.</summary>
public interface IVictoryMusic
{
    void PlayVictoryMusic();
}

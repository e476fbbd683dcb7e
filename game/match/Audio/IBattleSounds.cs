namespace Kestrix.Game.Match.Audio;

/// <summary>Plays the board's sounds over the music.</summary>
public interface IBattleSounds
{
    void Play(BattleSound sound);

    /// <summary>While true nothing plays; setting it cuts what is sounding (a fight hurried to its end).</summary>
    bool Silenced { get; set; }
}

using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Audio;

/// <summary>The match's music: the rival's theme, then the match playlist, and the victory music at the end.</summary>
public sealed class GameMusicPlayer : Component, IVictoryMusic
{
    public List<string> BgMusicList = [];
    public string? VictoryMusic;

    /// <summary>The rival's theme; the scene sets it from the rival's catalogue entry.</summary>
    public string? OpponentTheme;

    /// <summary>The music player the match plays through.</summary>
    public IMatchMusic Music = new SilentMatchMusic();

    private string? _opponentAudio;

    protected override void Awake() => _opponentAudio = OpponentTheme;

    protected override void Start() => Music.PlayGameMusic(_opponentAudio, BgMusicList);

    public void PlayVictoryMusic() => Music.FadeInClip(VictoryMusic);
}

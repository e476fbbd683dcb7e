using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game.Match;

/// <summary>The match's music: the rival's theme, then the match playlist, and the victory music at the end.</summary>
public sealed class GameMusicPlayer : Component
{
    public List<AudioClip> BgMusicList = [];
    public AudioClip? VictoryMusic;

    /// <summary>The music player the match plays through.</summary>
    public IMatchMusic Music = new SilentMatchMusic();

    private AudioClip? _opponentAudio;

    protected override void Awake() => _opponentAudio = MatchCatalogue.OpponentTheme();

    protected override void Start() => Music.PlayGameMusic(_opponentAudio, BgMusicList);

    public void PlayVictoryMusic() => Music.FadeInClip(VictoryMusic);
}

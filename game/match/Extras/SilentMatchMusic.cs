using Kestrix.Platform.Audio;

namespace Kestrix.Game.Match;

/// <summary>Stands in for the music player until it exists: remembers what it was asked to play and plays nothing.</summary>
public sealed class SilentMatchMusic : IMatchMusic
{
    public AudioClip? Theme { get; private set; }
    public IReadOnlyList<AudioClip> Playlist { get; private set; } = [];
    public AudioClip? SingleClip { get; private set; }

    public void PlayGameMusic(AudioClip? opponentAudioClip, IReadOnlyList<AudioClip> gameAudios)
    {
        Theme = opponentAudioClip;
        Playlist = gameAudios;
        SingleClip = null;
    }

    public void FadeInClip(AudioClip? audio) => SingleClip = audio;
}

namespace Kestrix.Game.Match.Audio;

/// <summary>Stands in for the music player until it exists: remembers what it was asked to play and plays nothing.</summary>
public sealed class SilentMatchMusic : IMatchMusic
{
    public string? Theme { get; private set; }
    public IReadOnlyList<string> Playlist { get; private set; } = [];
    public string? SingleClip { get; private set; }

    public void PlayGameMusic(string? opponentAudioClip, IReadOnlyList<string> gameAudios)
    {
        Theme = opponentAudioClip;
        Playlist = gameAudios;
        SingleClip = null;
    }

    public void FadeInClip(string? audio) => SingleClip = audio;
}

using Kestrix.Platform.Audio;

namespace Kestrix.Game.Match;

/// <summary>What the match asks of the music player: the match playlist and single clips.</summary>
public interface IMatchMusic
{
    /// <summary>The rival's theme first, then the background clips shuffled, reshuffled each time through.</summary>
    void PlayGameMusic(AudioClip? opponentAudioClip, IReadOnlyList<AudioClip> gameAudios);

    /// <summary>Stops what is playing and fades one clip in.</summary>
    void FadeInClip(AudioClip? audio);
}

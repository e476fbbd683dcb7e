namespace Kestrix.Game.Match.Audio;

/// <summary>What the match asks of the music player; clips are named by their content paths.</summary>
public interface IMatchMusic
{
    /// <summary>The rival's theme first, then the background clips shuffled, reshuffled each time through.</summary>
    void PlayGameMusic(string? opponentAudioClip, IReadOnlyList<string> gameAudios);

    /// <summary>Stops what is playing and fades one clip in.</summary>
    void FadeInClip(string? audio);
}

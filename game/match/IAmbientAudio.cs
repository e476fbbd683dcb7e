namespace Kestrix.Game.Match;

/// <summary>The match's ambient audio, faded out when the game ends.</summary>
public interface IAmbientAudio
{
    /// <summary>Lowers the volume to nothing over <paramref name="seconds"/>, then stops (or pauses) and calls <paramref name="cb"/>.</summary>
    void FadeOut(float seconds, bool pause, Action cb);
}

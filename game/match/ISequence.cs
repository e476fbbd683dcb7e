namespace Kestrix.Game.Match;

/// <summary>A pre-authored timed sequence of the scene (intro, outro); its end is wired in the scene.</summary>
public interface ISequence
{
    void Play();

    void Stop();
}

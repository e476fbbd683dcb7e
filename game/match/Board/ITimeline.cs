namespace Kestrix.Game.Match;

/// <summary>A pre-authored timed sequence of the scene (camera blends, close-ups, intro, outro).</summary>
public interface ITimeline
{
    void Play();

    void Stop();

    /// <summary>Back to time 0.</summary>
    void Rewind();
}

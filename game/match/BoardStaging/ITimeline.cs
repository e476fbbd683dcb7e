namespace Kestrix.Game.Match.BoardStaging;

/// <summary>A pre-authored timed sequence of the scene (camera blends, close-ups, intro, outro).</summary>
public interface ITimeline : ISequence
{
    /// <summary>Back to time 0.</summary>
    void Rewind();
}

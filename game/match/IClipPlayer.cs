namespace Kestrix.Game.Match;

/// <summary>Plays the animation clips of a piece or an avatar, one of a kind chosen at random.</summary>
public interface IClipPlayer
{
    /// <summary>
    /// Plays a clip of <paramref name="clipType"/>; <paramref name="durationCb"/> gets its length when it
    /// starts and <paramref name="cb"/> runs when it has played. Either callback may be absent.
    /// </summary>
    void PlayClip(ClipType clipType, bool useCrossFade, Action? cb, Action<float>? durationCb);
}

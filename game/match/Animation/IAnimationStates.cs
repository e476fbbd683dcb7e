namespace Kestrix.Game.Match.Animation;

/// <summary>The animation player of a figure, as the piece controller drives it: by state name.</summary>
public interface IAnimationStates
{
    void Play(string state);

    void CrossFade(string state, float fadeSeconds);
}

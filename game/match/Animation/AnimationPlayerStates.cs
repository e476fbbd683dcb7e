using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Animation;

/// <summary>Drives a figure's animation player by state name for the piece controller, and restarts its idle at a chosen point.</summary>
public sealed class AnimationPlayerStates : Component, IAnimationStates, IIdleAnimation
{
    private AnimationPlayer? Player => GetComponent<AnimationPlayer>();

    public void Play(string state) => Player?.Play(state);

    public void CrossFade(string state, float fadeSeconds) => Player?.CrossFade(state, fadeSeconds);

    public void RestartAt(float normalizedTime)
    {
        if (Player is { CurrentState: { } current } player) player.Play(current.Name, normalizedTime);
    }
}

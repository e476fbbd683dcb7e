namespace Kestrix.Platform.Animation;

/// <summary>Callbacks tied to one animation state: when it starts, every frame it is current, and when it is left.</summary>
public interface IAnimationStateBehaviour
{
    void OnStateEnter(AnimationPlayback playback, string state) { }
    void OnStateUpdate(AnimationPlayback playback, string state, float deltaTime) { }
    void OnStateExit(AnimationPlayback playback, string state) { }
}

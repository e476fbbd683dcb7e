using Kestrix.Platform.Animation;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Counts the seconds its state has run into an animator number, and sets it back to 0 when the state is left.</summary>
public sealed class ResetTimer : IAnimationStateBehaviour
{
    public string timerName = "";
    public float time;

    public void OnStateUpdate(AnimationPlayback playback, string state, float deltaTime)
    {
        time += deltaTime;
        playback.Parameters.SetFloat(timerName, time);
    }

    public void OnStateExit(AnimationPlayback playback, string state)
    {
        time = 0f;
        playback.Parameters.SetFloat(timerName, 0f);
    }
}

using Kestrix.Platform.Animation;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>On entering its state, sets an animator bool and clears the "combo" and "roll" triggers.</summary>
public sealed class BoolOperator1 : IAnimationStateBehaviour
{
    public string boolName = "";
    public bool status;

    public void OnStateEnter(AnimationPlayback playback, string state)
    {
        playback.Parameters.SetBool(boolName, status);
        playback.Parameters.ResetTrigger("combo");
        playback.Parameters.ResetTrigger("roll");
    }
}

using System.Collections;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>
/// The victim's flinch: <see cref="attacked"/> holds the animator bool "Attacked" for 0.25 s, which the
/// figures' clip libraries turn into their hit clip. A second blow within that time starts the 0.25 s again.
/// </summary>
public class AttackedController : Component
{
    /// <summary>Seconds the "Attacked" flag stays set after a blow.</summary>
    public const float HOLD_SECONDS = 0.25f;

    public AnimationPlayer? anim;
    public bool isFar = true;
    public StepTask? co;

    /// <summary>Blows that found this piece; the match waits for the first before it goes on.</summary>
    public int Hits { get; private set; }

    protected override void Start() => anim ??= GetComponent<AnimationPlayer>();

    protected override void OnCloned()
    {
        anim = null;
        co = null;
        Hits = 0;
    }

    public void attacked()
    {
        anim ??= GetComponent<AnimationPlayer>();
        co?.Stop();
        anim?.SetBool(AnimationName.Attacked, true);
        Hits++;
        co = StartTask(ResetAfterHold());
    }

    private IEnumerator ResetAfterHold()
    {
        yield return Wait.Seconds(HOLD_SECONDS);
        co = null;
        anim?.SetBool(AnimationName.Attacked, false);
    }
}

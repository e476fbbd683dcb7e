using System.Collections;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>
/// The victim's flinch: <see cref="attacked"/> holds the animator bool "Attacked" for 0.25 s, which the
/// figures' clip libraries turn into their hit clip. A second blow within that time starts the 0.25 s again.
/// </summary>
public class AttackedController : Component, IHitReaction
{
    /// <summary>Seconds the "Attacked" flag stays set after a blow.</summary>
    public const float HOLD_SECONDS = 0.25f;

    public AnimationPlayer? anim;
    public bool isFar = true;
    public StepTask? co;

    /// <summary>Raised at every blow (the match plays its hit sound at the first).</summary>
    public event Action? Flinched;

    protected override void Start() => anim ??= GetComponent<AnimationPlayer>();

    protected override void OnCloned()
    {
        anim = null;
        co = null;
        Flinched = null;
    }

    public void attacked()
    {
        anim ??= GetComponent<AnimationPlayer>();
        co?.Stop();
        anim?.SetBool(AnimationName.Attacked, true);
        co = StartTask(ResetAfterHold());
        Flinched?.Invoke();
    }

    private IEnumerator ResetAfterHold()
    {
        yield return Wait.Seconds(HOLD_SECONDS);
        co = null;
        anim?.SetBool(AnimationName.Attacked, false);
    }
}

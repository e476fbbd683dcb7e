/*
 * Builds each skill from an impact at the victim's feet, a delayed hit and a curved volley, with a
 * shot or beam added for all but the attack. The volleys grow from 2 to 4 to 8 lobs and use
 * attackBullet throughout, whichever template the opening shot takes.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>A blow on the ground with a late flinch, and curving shots lobbed at the victim half a second apart.</summary>
public class HeroJDemo : HeroDemo
{
    /// <summary>
    /// Eight lobs have seven gaps between them, about 3.5 s, so the hit at 1.5 s comes while the
    /// longest volleys are still being sent.
    /// </summary>
    private const float LOB_INTERVAL = 0.5f;
    private const float LATE_HIT_SECONDS = 1.5f;

    public Template? damageEffect4;

    public HeroJDemo() : this(ProjectileKinds.First) { }

    protected HeroJDemo(ProjectileKinds kinds) : base(kinds) { }

    protected override void OnAttack()
    {
        Impact(damageEffect1, ImpactPlace.Root);
        DelayedHit(LATE_HIT_SECONDS);
        CurvedVolley(attackBullet, 2, LOB_INTERVAL, damageEffect4);
    }

    protected override void OnMagic()
    {
        Shot(Kinds.Straight, magicBullet, damageEffect1);
        Impact(damageEffect2, ImpactPlace.Root);
        DelayedHit(LATE_HIT_SECONDS);
        CurvedVolley(attackBullet, 4, LOB_INTERVAL, damageEffect4);
    }

    protected override void OnMagic2()
    {
        Shot(Kinds.Straight, magic2Bullet, damageEffect2);
        Impact(damageEffect2, ImpactPlace.Root);
        DelayedHit(LATE_HIT_SECONDS);
        CurvedVolley(attackBullet, 8, LOB_INTERVAL, damageEffect4, everyShot: true);
    }

    protected override void OnUltimate()
    {
        Shot(Kinds.SecondBeam, ultimateBullet, damageEffect3);
        Impact(damageEffect3, ImpactPlace.Root);
        DelayedHit(LATE_HIT_SECONDS);
        CurvedVolley(attackBullet, 8, LOB_INTERVAL, damageEffect4, everyShot: true);
    }
}

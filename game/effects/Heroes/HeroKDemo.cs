/*
 * Sends one straight shot for each lesser skill, and for the ultimate a curved volley with an
 * impact at the hit point.
 */
namespace Kestrix.Game.Effects.Heroes;

/// <summary>Straight shots, and for its greatest skill a swarm of twenty curving shots.</summary>
public class HeroKDemo : HeroDemo
{
    public HeroKDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => Shot(Kinds.Straight, attackBullet, damageEffect1);

    protected override void OnMagic() => Shot(Kinds.Straight, magicBullet, damageEffect1);

    protected override void OnMagic2() => Shot(Kinds.Straight, magic2Bullet, damageEffect2);

    protected override void OnUltimate()
    {
        // Leaving here skips the impact too, so damageEffect3 isn't shown without its swarm.
        if (ultimateBullet is null) return;
        CurvedVolley(ultimateBullet, 20, EACH_FRAME, damageEffect1);
        Impact(damageEffect3, ImpactPlace.Pivot);
    }
}

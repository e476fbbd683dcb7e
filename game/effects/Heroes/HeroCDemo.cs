/*
 * Maps each action to HeroDemo's shot helpers, which look the victim up again at every launch.
 */
namespace Kestrix.Game.Effects.Heroes;

/// <summary>Straight shots, and for its greatest skill two swarms of curving shots.</summary>
public class HeroCDemo : HeroDemo
{
    public HeroCDemo() : this(ProjectileKinds.First) { }

    protected HeroCDemo(ProjectileKinds kinds) : base(kinds) { }

    protected override void OnAttack() => Shot(Kinds.Straight, attackBullet, damageEffect1);

    protected override void OnMagic() => OnAttack();

    protected override void OnMagic2() => Shot(Kinds.Straight, attackBullet, damageEffect2);

    protected override void OnUltimate()
    {
        // An empty ultimateBullet skips everything, impact included, while an empty magic2Bullet
        // loses only its shots: that volley still hits after i = 0 and 9.
        if (ultimateBullet is null) return;
        CurvedVolley(ultimateBullet, 10, EACH_FRAME, damageEffect1);
        CurvedVolley(magic2Bullet, 10, EACH_FRAME, damageEffect1);
        Impact(damageEffect3, ImpactPlace.Pivot);
    }
}

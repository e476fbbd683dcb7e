using System.Numerics;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Strikes and shoots, and its magic calls a rain of twenty shots down from the sky.</summary>
public class HeroADemo : HeroDemo
{
    public HeroADemo() : this(ProjectileKinds.First) { }

    protected HeroADemo(ProjectileKinds kinds) : base(kinds) { }

    protected override void OnAttack()
    {
        Impact(damageEffect1, ImpactPlace.Pivot);
        Hit();
    }

    protected override void OnMagic()
    {
        Shot(Kinds.Straight, magicBullet, damageEffect1);
        Impact(damageEffect2, ImpactPlace.Pivot);
        Hit();
        SkyVolley();
    }

    protected override void OnMagic2()
    {
        Shot(Kinds.Straight, magic2Bullet, damageEffect2);
        Impact(damageEffect3, ImpactPlace.Root);
        Hit();
    }

    protected override void OnUltimate()
    {
        Shot(Kinds.SecondBeam, ultimateBullet, damageEffect3);
        Impact(damageEffect3, ImpactPlace.Root);
        Hit();
        SkyVolley();
    }

    // Each shot starts 5 units out from the hit point, towards a random point high over the victim, and falls 10.
    private void SkyVolley() => Volley(20, 0.05f, Every(3), _ =>
    {
        if (Victim is not { } victim) return;
        var at = victim.Transform.Position;
        var high = at + new Vector3(Random(-1f, 1f), Random(5f, 10f), Random(-1f, 1f));
        var start = HitPointOf(victim) + 5f * Vector3.Normalize(high - at);
        PositionedShot(attackBullet, start, start - new Vector3(0f, 10f, 0f), damageEffect1);
    });
}

using System.Numerics;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Strikes and shoots, and its magic calls a rain of twenty shots down from the sky.</summary>
public class HeroADemo : HeroDemo
{
    public HeroADemo() : this(ProjectileKinds.First) { }

    protected HeroADemo(ProjectileKinds kinds) : base(kinds) { }

    protected override void OnAttack() => Blow(damageEffect1, ImpactPlace.Pivot);

    protected override void OnMagic()
    {
        ShotAndBlow(Kinds.Straight, magicBullet, damageEffect1, damageEffect2, ImpactPlace.Pivot);
        SkyVolley();
    }

    protected override void OnMagic2() => ShotAndBlow(Kinds.Straight, magic2Bullet, damageEffect2, damageEffect3, ImpactPlace.Root);

    protected override void OnUltimate()
    {
        ShotAndBlow(Kinds.SecondBeam, ultimateBullet, damageEffect3, damageEffect3, ImpactPlace.Root);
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

using System.Numerics;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Impacts and shots, and ten spears that pierce the victim from every side.</summary>
public class HeroRDemo : HeroDemo
{
    public HeroRDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => Blow(damageEffect1, ImpactPlace.Pivot);

    protected override void OnMagic()
    {
        ShotAndBlow(Kinds.Straight, magicBullet, damageEffect1, damageEffect2, ImpactPlace.Pivot);
        Spears();
    }

    protected override void OnMagic2() => ShotAndBlow(Kinds.Straight, magic2Bullet, damageEffect2, damageEffect2, ImpactPlace.Root);

    protected override void OnUltimate()
    {
        ShotAndBlow(Kinds.Beam, ultimateBullet, damageEffect3, damageEffect3, ImpactPlace.Root);
        Spears();
    }

    // Each spear starts 5 units from the hit point and flies through it to the point mirrored across it.
    private void Spears() => Volley(10, EACH_FRAME, Every(9), _ =>
    {
        if (Victim is not { } victim) return;
        var at = victim.Transform.Position;
        var hit = HitPointOf(victim);
        var start = hit + 5f * Vector3.Normalize(at + new Vector3(Random(-5f, 5f), Random(2f, 5f), Random(-5f, 5f)) - at);
        PositionedShot(attackBullet, start, 2f * hit - start, damageEffect1);
    }, burst: true);
}

using System.Numerics;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Impacts and shots, and ten spears that pierce the victim from every side.</summary>
public class HeroRDemo : HeroDemo
{
    public HeroRDemo() : base(ProjectileKinds.First) { }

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
        Spears();
    }

    protected override void OnMagic2()
    {
        Shot(Kinds.Straight, magic2Bullet, damageEffect2);
        Impact(damageEffect2, ImpactPlace.Root);
        Hit();
    }

    protected override void OnUltimate()
    {
        Shot(Kinds.Beam, ultimateBullet, damageEffect3);
        Impact(damageEffect3, ImpactPlace.Root);
        Hit();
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

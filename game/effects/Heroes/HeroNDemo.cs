namespace Kestrix.Game.Effects.Heroes;

/// <summary>Straight shots, and a beam whose victim flinches again two seconds later.</summary>
public class HeroNDemo : HeroDemo
{
    public HeroNDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => Shot(Kinds.Straight, attackBullet, damageEffect1);

    protected override void OnMagic2() => Shot(Kinds.Straight, magic2Bullet, damageEffect2);

    protected override void OnUltimate()
    {
        ShotAndBlow(Kinds.Beam, ultimateBullet, damageEffect3, damageEffect3, ImpactPlace.Pivot);
        DelayedHit(2f);
    }
}

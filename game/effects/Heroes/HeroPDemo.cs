namespace Kestrix.Game.Effects.Heroes;

/// <summary>Every skill a shot with its impact and flinch at once; the greatest a beam.</summary>
public class HeroPDemo : HeroDemo
{
    public HeroPDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => ShotAndBlow(Kinds.Straight, attackBullet, damageEffect1, damageEffect1, ImpactPlace.Pivot);

    protected override void OnMagic() => ShotAndBlow(Kinds.Straight, magicBullet, damageEffect1, damageEffect3, ImpactPlace.Pivot);

    protected override void OnMagic2() => ShotAndBlow(Kinds.Straight, magic2Bullet, damageEffect2, damageEffect2, ImpactPlace.Root);

    protected override void OnUltimate() => ShotAndBlow(Kinds.Beam, ultimateBullet, damageEffect3, damageEffect2, ImpactPlace.Root);
}

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Impacts at the victim, and a ring of twenty shots bursting out all round the hero.</summary>
public class HeroHDemo : HeroDemo
{
    public HeroHDemo() : this(ProjectileKinds.First) { }

    protected HeroHDemo(ProjectileKinds kinds) : base(kinds) { }

    protected override void OnAttack() => Blow(damageEffect1, ImpactPlace.Pivot);

    protected override void OnMagic()
    {
        Impact(damageEffect2, ImpactPlace.Pivot);
        if (magicBullet is not null) Ring();
        Hit();
    }

    protected override void OnMagic2() => ShotAndBlow(Kinds.Straight, magic2Bullet, damageEffect2, damageEffect2, ImpactPlace.Pivot);

    protected override void OnUltimate()
    {
        Impact(damageEffect3, ImpactPlace.Pivot);
        Ring();
    }

    private void Ring() => Fan(ultimateBullet, 20, 0f, 18f, 0.01f, 6);
}

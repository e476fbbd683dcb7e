namespace Kestrix.Game.Effects.Heroes;

/// <summary>Straight shots, and a beam that shakes the ground under the victim.</summary>
public class HeroSDemo : HeroDemo
{
    public HeroSDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => Shot(Kinds.Straight, attackBullet, damageEffect1);

    protected override void OnMagic() => Shot(Kinds.Straight, magicBullet, damageEffect1);

    protected override void OnUltimate()
    {
        Shot(Kinds.Beam, ultimateBullet, damageEffect3);
        if (damageEffect3 is null) return;
        Impact(damageEffect3, ImpactPlace.Root);
        DelayedHit(1.5f);
    }
}

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Straight shots; its magic sends two streams of corkscrewing shots, one turning each way.</summary>
public class HeroTDemo : HeroDemo
{
    public HeroTDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => Shot(Kinds.Straight, attackBullet, damageEffect1);

    protected override void OnMagic()
    {
        Shot(Kinds.Straight, magicBullet, damageEffect2);
        SpinVolley(1f);
        SpinVolley(-1f);
    }

    protected override void OnMagic2() => Shot(Kinds.Straight, magic2Bullet, damageEffect2);

    protected override void OnUltimate() => Blow(damageEffect3, ImpactPlace.Pivot);
}

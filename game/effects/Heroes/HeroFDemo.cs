/*
 * Sends single shots for three of its four skills and a fan for the magic one, which passes
 * LaunchPoint as the origin.
 */
namespace Kestrix.Game.Effects.Heroes;

/// <summary>Straight shots, a fan of twenty from the weapon, and a beam.</summary>
public class HeroFDemo : HeroDemo
{
    public HeroFDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => Shot(Kinds.Straight, attackBullet, damageEffect1);

    protected override void OnMagic()
    {
        // A missing template ends the skill here, before any fan is set up.
        if (magicBullet is null) return;
        Fan(magicBullet, 20, -50f, 5f, 0.01f, 9, from: LaunchPoint);
    }

    protected override void OnMagic2() => Shot(Kinds.Straight, magic2Bullet, damageEffect2);

    protected override void OnUltimate()
    {
        Shot(Kinds.Beam, ultimateBullet, damageEffect3);
        Impact(damageEffect3, ImpactPlace.Pivot);
    }
}

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Fans of shots spreading out ahead of the hero, wider for each greater skill.</summary>
public class HeroEDemo : HeroDemo
{
    private const float SHOT_INTERVAL = 0.015f;

    public HeroEDemo() : this(ProjectileKinds.First) { }

    protected HeroEDemo(ProjectileKinds kinds) : base(kinds) { }

    protected override void OnAttack() => Fan(attackBullet, 5, 0f, 10f, SHOT_INTERVAL, 6);

    protected override void OnMagic() => Fan(magicBullet, 10, -25f, 10f, SHOT_INTERVAL, 6);

    protected override void OnUltimate()
    {
        Blow(damageEffect3, ImpactPlace.Pivot);
        Fan(ultimateBullet, 20, -50f, 10f, SHOT_INTERVAL, 6);
        DelayedHit(2f);
    }
}

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Blows that land at once: impacts at the victim, the last one on the ground.</summary>
public class HeroBDemo : HeroDemo
{
    public HeroBDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack()
    {
        Impact(damageEffect1, ImpactPlace.Pivot);
        Hit();
    }

    protected override void OnMagic()
    {
        Impact(damageEffect2, ImpactPlace.Pivot);
        Hit();
    }

    protected override void OnMagic2() => OnMagic();

    protected override void OnUltimate()
    {
        Impact(damageEffect3, ImpactPlace.Root, turned: true);
        Hit();
    }
}

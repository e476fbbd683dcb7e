namespace Kestrix.Game.Effects.Heroes;

/// <summary>Blows that land at once: impacts at the victim, the last one on the ground.</summary>
public class HeroBDemo : HeroDemo
{
    public HeroBDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => Blow(damageEffect1, ImpactPlace.Pivot);

    protected override void OnMagic() => Blow(damageEffect2, ImpactPlace.Pivot);

    protected override void OnMagic2() => OnMagic();

    protected override void OnUltimate() => Blow(damageEffect3, ImpactPlace.Root, turned: true);
}

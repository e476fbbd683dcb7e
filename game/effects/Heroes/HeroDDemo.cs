using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Impacts at the victim, with more and more effects dropped round its feet.</summary>
public class HeroDDemo : HeroDemo
{
    public Template? damageEffect4;
    public Template? damageEffect5;
    public float padding;

    public HeroDDemo() : this(ProjectileKinds.First) { }

    protected HeroDDemo(ProjectileKinds kinds) : base(kinds) { }

    protected override void OnAttack()
    {
        Impact(damageEffect1, ImpactPlace.Root);
        Hit();
        Drop(damageEffect5, 1, 0.5f, padding);
    }

    protected override void OnMagic()
    {
        Impact(damageEffect2, ImpactPlace.Pivot);
        Hit();
        Drop(damageEffect5, 2, 0.3f, padding);
    }

    protected override void OnMagic2()
    {
        Impact(damageEffect3, ImpactPlace.Pivot);
        Hit();
        Drop(damageEffect5, 4, 0.2f, padding);
    }

    protected override void OnUltimate()
    {
        Impact(damageEffect4, ImpactPlace.Root, turned: true);
        Hit();
        Drop(damageEffect5, 6, 0.05f, padding);
    }
}

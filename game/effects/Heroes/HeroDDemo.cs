/*
 * Each skill lands one hit at once through Blow, then starts a timed Drop whose further hits come
 * from HeroDemo's volley task.
 */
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
        Blow(damageEffect1, ImpactPlace.Root);
        Drop(damageEffect5, 1, 0.5f, padding);
    }

    protected override void OnMagic()
    {
        Blow(damageEffect2, ImpactPlace.Pivot);
        Drop(damageEffect5, 2, 0.3f, padding);
    }

    protected override void OnMagic2()
    {
        Blow(damageEffect3, ImpactPlace.Pivot);
        Drop(damageEffect5, 4, 0.2f, padding);
    }

    protected override void OnUltimate()
    {
        Blow(damageEffect4, ImpactPlace.Root, turned: true);
        // Drop hits after even indexes, so six drops add three hits (i = 0, 2, 4), roughly 0.05,
        // 0.15 and 0.25 s after the blow.
        Drop(damageEffect5, 6, 0.05f, padding);
    }
}

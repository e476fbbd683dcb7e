/*
 * Pairs a straight shot with a Drop of damageEffect4 for three skills and uses the Drop alone for
 * the ultimate. As the count rises through 1, 2, 4 and 12, the interval falls from 0.5 to 0.05.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Straight shots followed by effects dropped round the victim's feet.</summary>
public class HeroIDemo : HeroDemo
{
    public Template? damageEffect4;
    /// <summary>
    /// Passed to each Drop here, so changing it affects all four skills.
    /// </summary>
    public float padding;

    public HeroIDemo() : this(ProjectileKinds.First) { }

    protected HeroIDemo(ProjectileKinds kinds) : base(kinds) { }

    protected override void OnAttack()
    {
        Shot(Kinds.Straight, attackBullet, damageEffect1);
        Drop(damageEffect4, 1, 0.5f, padding);
    }

    protected override void OnMagic()
    {
        Shot(Kinds.Straight, magicBullet, damageEffect1);
        Drop(damageEffect4, 2, 0.3f, padding);
    }

    protected override void OnMagic2()
    {
        Shot(Kinds.Straight, magic2Bullet, damageEffect2);
        Drop(damageEffect4, 4, 0.2f, padding);
    }

    protected override void OnUltimate() => Drop(damageEffect4, 12, 0.05f, padding);
}

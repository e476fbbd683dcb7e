/*
 * Follows each magic's straight shot with the same pair of gem volleys, while attack and ultimate
 * send a single projectile. The two volleys differ in height and in the sign of flag, which sets
 * the way they turn.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Straight shots, and two swirls of ten gems spiralling out round the hero, one each way.</summary>
public class HeroQDemo : HeroDemo
{
    public Template? rbullet;

    public HeroQDemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => Shot(Kinds.Straight, attackBullet, damageEffect1);

    protected override void OnMagic()
    {
        Shot(Kinds.Straight, magicBullet, damageEffect1);
        OrbitVolleys();
    }

    protected override void OnMagic2()
    {
        Shot(Kinds.Straight, magic2Bullet, damageEffect2);
        OrbitVolleys();
    }

    protected override void OnUltimate() => Shot(Kinds.Beam, ultimateBullet, damageEffect3);

    private void OrbitVolleys()
    {
        if (rbullet is null) return;
        // Each pass has its own height and flag, so callbacks that run later still see the values
        // of their own volley.
        foreach (var (height, flag) in new[] { (0.35f, 1f), (0.7f, -1f) })
            Volley(10, 0.1f, Every(9), _ =>
            {
                var swirl = Projectile(Kinds.Spiral, rbullet, damageEffect1);
                swirl.y = height;
                swirl.flag = flag;
                swirl.bulleting();
            }, burst: true);
    }
}

/*
 * Fires the skill's shot and starts VictimRing as a task beside it, so both run at once. The task
 * places the gems one by one, lets them circle, then gives each a destination and switches its
 * state; the skills differ in ring height and impact effect.
 */
using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>A straight shot, then a ring of twelve gems circling the victim that strike it one after another.</summary>
public class HeroLDemo : HeroDemo
{
    private const int RING_COUNT = 12;
    private const float RING_RADIUS = 2.7f;

    public Template? rbullet;

    public HeroLDemo() : this(ProjectileKinds.First) { }

    protected HeroLDemo(ProjectileKinds kinds) : base(kinds) { }

    protected override void OnAttack()
    {
        Shot(Kinds.Straight, attackBullet, damageEffect1);
        StartTask(VictimRing(1f, damageEffect2));
    }

    protected override void OnMagic()
    {
        Shot(Kinds.Straight, magicBullet, damageEffect1);
        StartTask(VictimRing(0.5f, damageEffect1));
    }

    protected override void OnMagic2()
    {
        Shot(Kinds.Straight, magic2Bullet, damageEffect2);
        StartTask(VictimRing(1.5f, damageEffect3));
    }

    private IEnumerator VictimRing(float height, Template? impact)
    {
        // The victim is fixed here for the whole ring, even if the hero's Victim changes later.
        if (rbullet is null || Victim is not { } victim) yield break;
        var ring = new List<Projectiles.RotateBullet1>();
        for (var i = 0; i < RING_COUNT; i++)
        {
            var gem = Projectile(Kinds.Orbit, rbullet, impact);
            // Making the victim the player as well centres the ring on it instead of on the hero.
            gem.player = victim;
            gem.target = victim;
            gem.r = RING_RADIUS;
            gem.y = height;
            gem.bulleting();
            ring.Add(gem);
            // Twelve waits of 0.25 s take about 3 s, so the first gem strikes some 4.5 s after the
            // start.
            yield return Wait.Seconds(0.25f);
        }
        yield return Wait.Seconds(1.5f);
        foreach (var gem in ring)
        {
            // Either may be destroyed during the waits.
            if (gem.IsDestroyed || victim.IsDestroyed) continue;
            gem.tarPos = HitPointOf(victim);
            gem.bulletState = Projectiles.BulletState.wand;
            yield return Wait.NextFrame;
        }
        Hit();
    }
}

/*
 * Starts HeroRing from three skills with different heights and intervals, after an impact and, for
 * the magics, a shot. The task places twelve gems round the hero one at a time, waits if asked,
 * then sends them all outward.
 */
using System.Collections;
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Gems that circle the hero and then fly outward all at once; the magic shots turn to the victim before they fly.</summary>
public class HeroMDemo : HeroDemo
{
    private const int RING_COUNT = 12;
    private const float RING_RADIUS = 0.7f;

    public HeroMDemo() : this(ProjectileKinds.First) { }

    protected HeroMDemo(ProjectileKinds kinds) : base(kinds) { }

    /// <summary>
    /// Asks for AttackedController1 whichever projectile set is in use, overriding the base
    /// script's choice.
    /// </summary>
    protected override AttackedController? HitReactionOf(SceneObject victim) => victim.GetComponent<AttackedController1>();

    protected override void OnAttack()
    {
        Impact(damageEffect1, ImpactPlace.Pivot);
        StartTask(HeroRing(0.4f, 0.25f, 1.5f));
    }

    protected override void OnMagic()
    {
        Shot(Kinds.FacingStraight, magicBullet, damageEffect2);
        Impact(damageEffect2, ImpactPlace.Pivot);
        StartTask(HeroRing(0.2f, 0.25f, 0f));
    }

    protected override void OnMagic2()
    {
        Shot(Kinds.FacingStraight, magic2Bullet, damageEffect2);
        Impact(damageEffect2, ImpactPlace.Pivot);
        StartTask(HeroRing(0.6f, 0.15f, 0f));
    }

    protected override void OnUltimate() => Blow(damageEffect3, ImpactPlace.Pivot);

    /// <summary>
    /// A releaseAfter of 0 skips the extra wait. Placing the gems takes about 3 s at an interval of
    /// 0.25 and 1.8 s at 0.15.
    /// </summary>
    private IEnumerator HeroRing(float height, float interval, float releaseAfter)
    {
        if (attackBullet is null) yield break;
        var ring = new List<Projectiles.RotateBullet1>();
        for (var i = 0; i < RING_COUNT; i++)
        {
            var gem = Projectile(Kinds.SlowOrbit, attackBullet, damageEffect1);
            gem.r = RING_RADIUS;
            gem.y = height;
            gem.bulleting();
            ring.Add(gem);
            yield return Wait.Seconds(interval);
        }
        if (releaseAfter > 0f) yield return Wait.Seconds(releaseAfter);
        // No wait inside this loop, so the remaining gems turn outward in the same frame.
        foreach (var gem in ring)
        {
            if (gem.IsDestroyed) continue;
            var at = gem.Transform.Position;
            // Taking the gem's own height keeps its flight level.
            var centre = new Vector3(Transform.Position.X, at.Y, Transform.Position.Z);
            var outward = at - centre;
            // With the hero at the origin, a gem at (0.7, 0.4, 0) is sent to (10, 0.4, 0). One
            // exactly on the axis has no direction to normalise, so it takes the hero's forward.
            gem.tarPos = centre + 10f * (outward.LengthSquared() > 0f ? Vector3.Normalize(outward) : Transform.Forward);
            gem.bulletState = Projectiles.BulletState.wand;
        }
    }
}

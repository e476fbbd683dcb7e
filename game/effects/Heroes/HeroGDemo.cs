/*
 * Runs its skills as timed tasks that share allList, the orbs placed but not yet launched, and
 * flag, which is true while a release runs. Attack and the second magic only add orbs; the first
 * magic adds six, waits a second and then sends the listed orbs to one point above the hero before
 * the big orb leaves.
 */
using System.Collections;
using System.Numerics;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>
/// Gathers glowing orbs round the hero; its magic pulls every waiting orb into one big orb above
/// its head and hurls that at the victim. Orbs gathered by other skills wait for the next release.
/// </summary>
public class HeroGDemo : HeroDemo
{
    private const float GATHER_INTERVAL = 0.1f;

    public List<PosBullet> allList = [];
    /// <summary>
    /// Raised for the length of Release; a GatherAndRelease that gets to its check meanwhile skips
    /// its own, so two releases don't work through allList together.
    /// </summary>
    public bool flag;
    public float yoff = 1.5f;
    public float padding;

    public HeroGDemo() : this(ProjectileKinds.First) { }

    protected HeroGDemo(ProjectileKinds kinds) : base(kinds) { }

    /// <summary>
    /// A clone needs its own list, or one hero's release would launch and clear the other's orbs.
    /// </summary>
    protected override void OnCloned() => allList = [];

    /// <summary>
    /// A release stopped halfway never reaches its own last lines, and a flag left true would block
    /// later ones.
    /// </summary>
    public override void StopSkills()
    {
        base.StopSkills();
        allList.Clear();
        flag = false;
    }

    protected override void OnAttack()
    {
        Blow(damageEffect1, ImpactPlace.Pivot);
        StartTask(Gather(3, 2f));
    }

    protected override void OnMagic()
    {
        Blow(damageEffect3, ImpactPlace.Pivot);
        StartTask(GatherAndRelease());
    }

    protected override void OnMagic2()
    {
        Blow(damageEffect2, ImpactPlace.Root);
        StartTask(Gather(9, 3f));
    }

    protected override void OnUltimate() => Blow(damageEffect3, ImpactPlace.Root, life: 2f);

    private IEnumerator GatherAndRelease()
    {
        yield return Gather(6, 3f);
        yield return Wait.Seconds(1f);
        if (!flag) yield return Release();
    }

    // Orbs stand still where they are placed until a release launches them.
    private IEnumerator Gather(int count, float highest)
    {
        for (var i = 0; i < count; i++)
        {
            if (attackBullet is not null)
            {
                var orb = Projectile(Kinds.Positioned, attackBullet, damageEffect1);
                // Gather(3, 2f) with padding 0.5 puts orbs 1 to 2 units up and at most 0.5 to each
                // side.
                var at = Transform.Position + new Vector3(Random(-padding, padding), Random(1f, highest), Random(-padding, padding));
                orb.Transform.Position = at;
                orb.startPos = at;
                allList.Add(orb);
            }
            yield return Wait.Seconds(GATHER_INTERVAL);
        }
    }

    private IEnumerator Release()
    {
        flag = true;
        var gathering = Transform.Position + new Vector3(0f, yoff, 0f);
        var big = magicBullet is null ? null : Projectile(Kinds.Positioned, magicBullet, damageEffect2);
        if (big is not null) big.Transform.Position = gathering;
        // Walks a copy, because another Gather can add to allList during the waits and changing a
        // list under enumeration throws.
        foreach (var orb in allList.ToArray())
        {
            if (orb.IsDestroyed) continue;
            orb.startPos = orb.Transform.Position;
            orb.tarPos = gathering;
            orb.bulleting();
            yield return Wait.Seconds(0.01f);
        }
        yield return Wait.Seconds(1f);
        // Checked after the waits, since either may be gone by then; the aim uses the victim's
        // present hit point.
        if (big is { IsDestroyed: false } && Victim is { } victim)
        {
            big.target = victim;
            big.startPos = big.Transform.Position;
            big.tarPos = HitPointOf(victim);
            big.bulleting();
        }
        allList.Clear();
        flag = false;
    }
}

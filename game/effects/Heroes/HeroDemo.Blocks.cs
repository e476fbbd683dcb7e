using System.Collections;
using System.Numerics;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Heroes;

public abstract partial class HeroDemo
{
    private static readonly Quaternion ImpactYaw = Rotations.FromEulerDegrees(0f, -111f, 0f);

    /// <summary>The scene object bearing the victim's name, looked up at each use.</summary>
    protected SceneObject? Victim => SceneObject.Runtime?.Find(VICTIM_NAME);

    protected static Vector3 HitPointOf(SceneObject victim) => Bullet.PivotPosition(victim, Bullet.ATTACKED_PIVOT);

    protected Vector3 LaunchPoint => Bullet.PivotPosition(SceneObject, Bullet.ATTACK_PIVOT);

    /// <summary>A direction turned by <paramref name="degrees"/> about the vertical.</summary>
    protected static Vector3 Turned(Vector3 direction, float degrees) =>
        Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));

    /// <summary>Shows an impact effect at the victim's hit point or feet; it removes itself when done.</summary>
    protected SceneObject? Impact(Template? effect, ImpactPlace place, bool turned = false, float life = -1f)
    {
        if (effect is null || Victim is not { } victim) return null;
        var at = place == ImpactPlace.Pivot ? HitPointOf(victim) : victim.Transform.Position;
        return PlayEffect(effect, at, turned ? ImpactYaw : null, life);
    }

    protected SceneObject PlayEffect(Template effect, Vector3 at, Quaternion? rotation = null, float life = -1f)
    {
        var obj = EffectSpawner.Spawn<ParticlesEffect>(this, effect, at);
        if (rotation is { } r) obj.Transform.Rotation = r;
        if (life > 0f) obj.GetComponent<ParticlesEffect>()!.time = life;
        return obj;
    }

    /// <summary>Stops every volley still running (the match calls it when the fight is over).</summary>
    public virtual void StopSkills() => StopAllTasks();

    /// <summary>Impact and Hit together: the blow lands at once.</summary>
    protected void Blow(Template? effect, ImpactPlace place, bool turned = false, float life = -1f)
    {
        Impact(effect, place, turned, life);
        Hit();
    }

    /// <summary>A shot, and a blow that lands at once.</summary>
    protected void ShotAndBlow<T>(Func<SceneObject, T> kind, Template? bullet, Template? impact, Template? blow, ImpactPlace place) where T : Bullet
    {
        Shot(kind, bullet, impact);
        Blow(blow, place);
    }

    /// <summary>Makes the victim flinch.</summary>
    protected void Hit()
    {
        if (Victim is { } victim) HitReactionOf(victim)?.attacked();
    }

    protected virtual AttackedController? HitReactionOf(SceneObject victim) => Kinds.HitReaction(victim);

    protected void DelayedHit(float seconds) => StartTask(DelayedHitRoutine(seconds));

    private IEnumerator DelayedHitRoutine(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Hit();
    }

    /// <summary>Launches a projectile of a kind from the template at the victim; nothing when the template is empty.</summary>
    protected T? Shot<T>(Func<SceneObject, T> kind, Template? template, Template? impact, Action<T>? setUp = null) where T : Bullet
    {
        if (template is null) return null;
        var bullet = Projectile(kind, template, impact);
        bullet.target = Victim;
        setUp?.Invoke(bullet);
        bullet.bulleting();
        return bullet;
    }

    /// <summary>A projectile of a kind from the template, with this hero as its player and its impact, not yet launched.</summary>
    protected T Projectile<T>(Func<SceneObject, T> kind, Template template, Template? impact) where T : Bullet
    {
        var bullet = kind(Instantiate(template));
        bullet.player = SceneObject;
        bullet.effectObj = impact;
        return bullet;
    }

    /// <summary>A positioned projectile from <paramref name="from"/> to <paramref name="to"/> with no target: it vanishes on arrival.</summary>
    protected PosBullet? PositionedShot(Template? template, Vector3 from, Vector3 to, Template? impact)
    {
        if (template is null) return null;
        var bullet = Projectile(Kinds.Positioned, template, impact);
        bullet.startPos = from;
        bullet.tarPos = to;
        bullet.bulleting();
        return bullet;
    }
}

using System.Collections;
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>
/// Base of the projectiles. The caller sets <see cref="player"/>, <see cref="target"/> and <see cref="effectObj"/>
/// and calls <see cref="bulleting"/>; the projectile then flies by itself and destroys itself. On arrival it makes
/// the target flinch and shows the impact there. One that loses its attacker before it leaves the launch point, or
/// (homing kinds) its target in flight, goes without impact.
/// </summary>
public abstract class Bullet : Component
{
    public const string ATTACK_PIVOT = "attackPivot";
    public const string ATTACK_PIVOT_BEAM = "attackPivot1";
    public const string ATTACKED_PIVOT = "attackedPivot";

    /// <summary>Trail length in seconds once the projectile is under way.</summary>
    public const float FLYING_TRAIL_SECONDS = 0.5f;

    public float speed = 5f;
    public BulletState bulletState;
    public List<ParticleSystem> particles = [];
    public List<TrailRenderer> trails = [];
    public SceneObject? player;
    public SceneObject? target;
    public Template? effectObj;

    /// <summary>0: the impact shows at the target's hit point; otherwise at the target's own position.</summary>
    public int effectPos;

    /// <summary>Switches the child objects carrying particle systems (not this object's own) on or off.</summary>
    public virtual void updateParticle(bool on)
    {
        foreach (var system in particles)
            if (system.SceneObject != SceneObject && !system.IsDestroyed) system.SceneObject.SetActive(on);
    }

    /// <summary>Collects the particle systems and trails and hides the trails until launch.</summary>
    public virtual void init()
    {
        particles = SceneObject.GetComponentsInChildren<ParticleSystem>(true).ToList();
        trails = SceneObject.GetComponentsInChildren<TrailRenderer>(true).ToList();
        SetTrailTime(0f);
    }

    /// <summary>The kind's motion, every frame while flying.</summary>
    public virtual void update() { }

    /// <summary>Arrival: the target flinches and the impact shows; then the projectile goes.</summary>
    public virtual void complete()
    {
        bulletState = BulletState.none;
        if (target is { } victim && !IsGone(victim))
        {
            victim.GetComponent<IHitReaction>()?.attacked();
            updateParticle(false);
            if (effectObj is not null)
                EffectSpawner.Spawn<ParticlesEffect>(this, effectObj, effectPos == 0 ? PivotPosition(victim, ATTACKED_PIVOT) : victim.Transform.Position);
        }
        Destroy(SceneObject);
    }

    /// <summary>Launch: shown at the launch point with particles and trail held back; flying from the next frame,
    /// particles and trail back on the frame after.</summary>
    public virtual void bulleting()
    {
        SceneObject.SetActive(true);
        if (!PlaceAtLaunchPoint()) return;
        if (HidesParticlesAtLaunch) updateParticle(false);
        SetTrailTime(0f);
        StartTask(launching());
    }

    /// <summary>The object's position, or that of its child of the name (searched depth first) when it has one.</summary>
    public static Vector3 PivotPosition(SceneObject obj, string childName) =>
        (MathUtil.findChild(obj, childName) ?? obj).Transform.Position;

    /// <summary>No object, or one destroyed or on its way out this frame.</summary>
    public static bool IsGone(SceneObject? obj) => obj is null || obj.IsDestroyed || obj.IsDestroyPending;

    /// <summary>Where the projectile starts; null when that cannot be known (no attacker).</summary>
    protected virtual Vector3? LaunchPoint() => IsGone(player) ? null : PivotPosition(player!, ATTACK_PIVOT);

    protected virtual bool HidesParticlesAtLaunch => true;

    /// <summary>Whether the frame after launch puts the projectile at its launch point again.</summary>
    protected virtual bool ReturnsToLaunchPoint => true;

    protected virtual IEnumerator launching()
    {
        yield return null;
        if (bulletState == BulletState.none) bulletState = BulletState.line;
        if (ReturnsToLaunchPoint && !PlaceAtLaunchPoint()) yield break;
        yield return null;
        updateParticle(true);
        SetTrailTime(FLYING_TRAIL_SECONDS);
    }

    /// <summary>Puts the projectile at its launch point; without an attacker to start from it goes, without impact.</summary>
    protected bool PlaceAtLaunchPoint()
    {
        if ((player is not null && IsGone(player)) || LaunchPoint() is not { } start)
        {
            Vanish();
            return false;
        }
        Transform.Position = start;
        return true;
    }

    /// <summary>Leaves without impact or flinch.</summary>
    protected void Vanish()
    {
        bulletState = BulletState.none;
        Destroy(SceneObject);
    }

    /// <summary>One step of <see cref="speed"/> × frame time towards the destination, facing the step; arrival
    /// once the squared distance is at most that step.</summary>
    protected void StepTowards(Vector3 destination)
    {
        var position = Transform.Position;
        var toGo = destination - position;
        var step = speed * Time.DeltaTime;
        if (toGo.LengthSquared() <= step)
        {
            complete();
            return;
        }
        var distance = toGo.Length();
        MoveTo(position + toGo / distance * MathF.Min(step, distance));
    }

    /// <summary>Moves to the point, facing the way it moved.</summary>
    protected void MoveTo(Vector3 point)
    {
        var moved = point - Transform.Position;
        Transform.Position = point;
        if (moved.LengthSquared() > 1e-12f) Transform.Rotation = Rotations.LookRotation(moved, Vector3.UnitY);
    }

    /// <summary>The point <paramref name="radius"/> from the centre's position along its facing turned by
    /// <paramref name="degrees"/> about the vertical, raised by <paramref name="height"/>.</summary>
    protected static Vector3 OrbitPoint(SceneObject centre, float degrees, float radius, float height) =>
        MathUtil.calcTargetPosByRotation(centre, degrees, radius, false) + new Vector3(0f, height, 0f);

    protected void SetTrailTime(float seconds)
    {
        foreach (var trail in trails) trail.Lifetime = seconds;
    }

    protected override void Awake() => init();

    protected override void Update()
    {
        if (bulletState != BulletState.none) update();
    }

    protected override void OnCloned()
    {
        particles = [];
        trails = [];
        bulletState = BulletState.none;
    }
}
